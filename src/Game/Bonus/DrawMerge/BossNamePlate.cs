using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Bonus;

/// <summary>
/// The boss's name plate. In the lobby it sits just over the boss's head, clear of the screen's title band;
/// when the boss steps forward its bar appears over the head, and the plate rises above the bar.
/// </summary>
public sealed class BossNamePlate : Behaviour
{
    /// <summary>Where the plate stands once the bar shows, in the boss's space.</summary>
    public Vector3 RaisedPosition;

    public void Raise(float seconds) => Transform.TweenLocalMove(RaisedPosition, seconds);
}
