using Engine;
using Game.Util;

namespace Game.Units;

/// <summary>An effect taken from the pool that goes back to it on its own once it has played for <see cref="lifetime"/> seconds.</summary>
public sealed class PooledEffect : Behaviour
{
    public float lifetime = 1f;

    private float age;

    protected override void OnEnable() => age = 0f;

    protected override void Update()
    {
        age += Time.DeltaTime;
        if (age >= lifetime) SimplePool.Despawn(GameObject);
    }
}
