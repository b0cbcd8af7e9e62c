/*
 * Checks that SimplePool reuses returned objects, survives misuse and works with AutoDestructor.
 * Objects are made from a Template on Spawn, go back through Despawn and are counted per template
 * by GetStackCount. Each test starts a fresh HeadlessHost, whose steps carry out destruction and
 * advance time.
 */
using Engine;
using Engine.Hosting;
using Game.Flow;
using Game.Util;

namespace Game.Tests.Util;

public class SimplePoolTests
{
    private static readonly Template Spark = new("Spark", () => new GameObject("spark"));

    [Fact]
    public void A_returned_object_is_reused_and_a_double_return_does_not_hand_it_out_twice()
    {
        using var host = new HeadlessHost();
        var store = new GameObject("store").AddComponent<EffectStorage>();
        var a = SimplePool.Spawn(Spark, true);
        // With an EffectStorage present, the spawned object is placed under its transform.
        Assert.Same(store.Transform, a.Transform.Parent);
        SimplePool.Despawn(a);
        SimplePool.Despawn(a);
        Assert.False(a.ActiveSelf);
        // The second Despawn must not add another entry. With two, both spawns below would return
        // the same object to two users.
        Assert.Equal(1, SimplePool.GetStackCount(Spark));
        var first = SimplePool.Spawn(Spark, true);
        var second = SimplePool.Spawn(Spark, true);
        Assert.Same(a, first);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void A_pooled_object_destroyed_meanwhile_is_skipped_and_foreign_objects_are_destroyed()
    {
        using var host = new HeadlessHost();
        var a = SimplePool.Spawn(Spark, true);
        SimplePool.Despawn(a);
        EngineObject.Destroy(a);
        // Destruction takes effect during the step, leaving a dead entry in the pool that the next
        // Spawn has to pass over.
        host.Step();
        var b = SimplePool.Spawn(Spark, System.Numerics.Vector3.One, System.Numerics.Quaternion.Identity);
        Assert.NotSame(a, b);
        Assert.Equal(System.Numerics.Vector3.One, b.Transform.Position);
        var foreign = new GameObject("foreign");
        SimplePool.Despawn(foreign);
        host.Step();
        // The variable still holds a reference, so this relies on the engine's own == operator,
        // which reports a destroyed object as null.
        Assert.True(foreign == null);
    }

    [Fact]
    public void An_auto_destructor_returns_its_effect_to_the_pool_unless_hidden_first()
    {
        using var host = new HeadlessHost();
        var flash = new Template("Flash", () =>
        {
            var go = new GameObject("flash");
            go.AddComponent<AutoDestructor>().timeDestroy = 1f;
            return go;
        });
        var kept = SimplePool.Spawn(flash, true);
        host.StepSeconds(0.9f);
        Assert.True(kept.ActiveSelf);
        // 0.9 + 0.2 = 1.1 s passes the 1 s lifetime. The stack count then shows that the effect
        // was pooled, not destroyed.
        host.StepSeconds(0.2f);
        Assert.False(kept.ActiveSelf);
        Assert.Equal(1, SimplePool.GetStackCount(flash));

        var again = SimplePool.Spawn(flash, true);
        Assert.Same(kept, again);
        again.SetActive(false);
        again.SetActive(true);
        host.StepSeconds(0.9f);
        Assert.True(again.ActiveSelf);
    }
}
