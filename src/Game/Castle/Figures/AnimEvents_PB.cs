using Engine;

namespace Game.Castle;

/// <summary>Sits on the player figure's animated body and passes its landing event on to the figure.</summary>
public sealed class AnimEvents_PB : Behaviour
{
    public PlayerBrothel? playerBrothel;

    /// <summary>Animation event of the landing.</summary>
    public void PlayFxLanding() => playerBrothel?.SpawnFxLanding();
}
