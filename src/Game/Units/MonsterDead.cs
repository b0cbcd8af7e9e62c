using Engine;
using Engine.Tweening;

namespace Game.Units;

/// <summary>A pop-up effect that rises to height 4 over a second and is then gone.</summary>
public sealed class MonsterDead : Behaviour
{
    public const float RiseHeight = 4f;
    public const float Lifetime = 1f;

    protected override void OnEnable()
    {
        var p = Transform.Position;
        Transform.TweenMove(new System.Numerics.Vector3(p.X, RiseHeight, p.Z), Lifetime);
        Destroy(GameObject, Lifetime);
    }
}

/// <summary>Marks the coins of the end-game burst.</summary>
public sealed class CoinEndgame : Behaviour;
