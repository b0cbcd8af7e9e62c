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
        Assert.Same(store.Transform, a.Transform.Parent);
        SimplePool.Despawn(a);
        SimplePool.Despawn(a);
        Assert.False(a.ActiveSelf);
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
        host.Step();
        var b = SimplePool.Spawn(Spark, System.Numerics.Vector3.One, System.Numerics.Quaternion.Identity);
        Assert.NotSame(a, b);
        Assert.Equal(System.Numerics.Vector3.One, b.Transform.Position);
        var foreign = new GameObject("foreign");
        SimplePool.Despawn(foreign);
        host.Step();
        Assert.True(foreign == null);
    }
}
