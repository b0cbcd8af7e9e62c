using System.Numerics;
using Engine;
using Game.Util;

namespace Game.Units;

/// <summary>
/// A pooled projectile that homes on its target's current position every frame at the speed of its
/// shooter's rank, never misses, and on arrival shows its effects, deals its damage and goes back to the pool.
/// </summary>
public sealed class Bullet : Behaviour
{
    /// <summary>Closer than this the projectile has arrived.</summary>
    public const float ArrivalDistance = 0.001f;

    public BaseCharacter? target;
    public int baseDamge;
    public float dis;
    public float baseDistance = 4f;
    public float baseAlpha = 0.4f;

    /// <summary>Impact effect shown where the projectile lands.</summary>
    public Template? preEndFx;

    public Template? preBloodFx;
    public GameObject? endFx;
    public GameObject? bloodFX;
    public Vector3 startPosSpawn;
    public int rank;
    public float maxDistance;

    /// <summary>Flight speed in world units per second.</summary>
    public float Speed => baseAlpha * RangedRanks.SpeedPerAlpha;

    /// <summary>Arms the projectile; <paramref name="shootDir"/> is taken and not needed, as the flight follows the target.</summary>
    public void Setup(Vector3 shootDir, BaseCharacter CurretTarget, int damage, Vector3 StartPos, int rank)
    {
        target = CurretTarget;
        baseDamge = damage;
        startPosSpawn = StartPos;
        this.rank = rank;
        baseAlpha = RangedRanks.AlphaOf(rank);
    }

    protected override void Update()
    {
        if (target == null) return;
        var aim = target.Transform.Position;
        Transform.LookAt(aim);
        dis = Vector3.Distance(Transform.Position, aim);
        Transform.Position = MathX.MoveTowards(Transform.Position, aim, Time.DeltaTime * Speed);
        dis = Vector3.Distance(Transform.Position, aim);
        if (dis < ArrivalDistance) End();
    }

    public void End()
    {
        var here = Transform.Position;
        if (preEndFx != null) endFx = SimplePool.Spawn(preEndFx, here, Quaternion.Identity);
        if (preBloodFx != null) bloodFX = SimplePool.Spawn(preBloodFx, here, Quaternion.Identity);
        var hit = target;
        target = null;
        hit?.TakeDamage(baseDamge);
        SimplePool.Despawn(GameObject);
        Transform.Position = startPosSpawn;
    }
}
