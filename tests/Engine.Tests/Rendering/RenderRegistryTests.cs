/*
 * Checks that RenderRegistry lists active, enabled drawables by kind and in sorting order, and
 * that renderers report bounds in world space. Enabling and disabling show in the lists at once,
 * whereas destruction and changed sorting orders are read after a host step.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class RenderRegistryTests
{
    [Fact]
    public void Drawables_are_listed_by_kind_while_active_and_enabled()
    {
        using var host = new HeadlessHost();
        var registry = host.Context.GetSystem<RenderRegistry>();
        var go = new GameObject("unit");
        var mesh = go.AddComponent<MeshRenderer>();
        var figure = go.AddComponent<FigureRenderer>();
        var bar = go.AddComponent<WorldBar>();
        var shadow = go.AddComponent<ShadowCaster>();
        var fx = new GameObject("fx").AddComponent<ParticleEmitter>();
        Assert.Equal([mesh], registry.Meshes);
        Assert.Equal([figure], registry.Figures);
        Assert.Equal([bar], registry.Bars);
        Assert.Equal([shadow], registry.Shadows);
        Assert.Equal([fx], registry.Particles);
        Assert.Empty(registry.Sprites);

        // Enabled takes out this one component, while SetActive below takes the object's other
        // drawables out with it.
        mesh.Enabled = false;
        Assert.Empty(registry.Meshes);
        go.SetActive(false);
        Assert.Empty(registry.Figures);
        Assert.Empty(registry.Bars);
        go.SetActive(true);
        Assert.Equal([figure], registry.Figures);
        EngineObject.Destroy(go);
        // The destruction is carried out during the step, so the lists are read only afterwards.
        host.Step();
        Assert.Empty(registry.Figures);
        Assert.Empty(registry.Shadows);
    }

    [Fact]
    public void Lists_keep_sorting_order_with_ties_in_enabling_order()
    {
        using var host = new HeadlessHost();
        var registry = host.Context.GetSystem<RenderRegistry>();
        SpriteRenderer Sprite(string name, int order)
        {
            var s = new GameObject(name).AddComponent<SpriteRenderer>();
            s.SortingOrder = order;
            return s;
        }
        var a = Sprite("a", 0);
        var b = Sprite("b", -1);
        var c = Sprite("c", 0);
        host.Step();
        // Order -1 puts b first; a and c tie at 0 and keep the order in which they were enabled.
        Assert.Equal([b, a, c], registry.Sprites);
        // The orders become c 0, a 1 and b 5, which reverses b from first to last once a step has
        // run.
        b.SortingOrder = 5;
        a.SortingOrder = 1;
        host.Step();
        Assert.Equal([c, a, b], registry.Sprites);
    }

    [Fact]
    public void Bounds_follow_the_transform()
    {
        using var host = new HeadlessHost();
        var mesh = new GameObject("box").AddComponent<MeshRenderer>();
        mesh.Transform.Position = new Vector3(1, 2, 3);
        mesh.Transform.LocalScale = new Vector3(4, 1, 1);
        mesh.Transform.Rotation = MathX.Euler(0, 90, 0);
        var box = mesh.Bounds;
        Assert.Equal(1f, box.Center.X, 3);
        // The box is 4 long on X before the quarter turn about Y lays that length along Z, so the
        // half sizes are 0.5 on X and 2 on Z.
        Assert.Equal(0.5f, box.Extents.X, 3);
        Assert.Equal(2f, box.Extents.Z, 3);

        var sprite = new GameObject("sign").AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("coin", new Vector2(2, 1), Vector2.Zero);
        // With its pivot at zero the sprite extends from the transform towards positive X and Y,
        // so a 2 by 1 sprite is centred at (1, 0.5).
        Assert.Equal(new Vector3(1f, 0.5f, 0f), sprite.Bounds.Center);
    }
}
