/*
 * Covers how mesh renderers share materials, make their own copies and override values with
 * property blocks. Reading Material or Materials has a side effect: it replaces the shared
 * material in the slot with a private copy, whereas SharedMaterial reads the slot as it is.
 * ResolveColor and ResolveFloat then give the value in force, with the block laid over the
 * material. The order of reads and writes in each test therefore matters.
 */
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MaterialTests
{
    /// <summary>
    /// Assigns through SharedMaterial so that setting up a renderer makes no copy. Null gives a
    /// renderer without a material.
    /// </summary>
    private static MeshRenderer MakeRenderer(Material? shared, string name = "r")
    {
        var r = new GameObject(name).AddComponent<MeshRenderer>();
        r.SharedMaterial = shared;
        return r;
    }

    [Fact]
    public void Reading_a_renderers_material_copies_the_shared_one_once()
    {
        using var host = new HeadlessHost();
        var shared = new Material("Body", Color.White);
        shared.SetFloat("_Glow", 0.5f);
        shared.MainTexture = "stripes";
        var a = MakeRenderer(shared, "a");
        var b = MakeRenderer(shared, "b");

        // The first read makes the copy and puts it in the slot, which is why a second read and
        // SharedMaterial both return this same object.
        var own = a.Material!;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal("Body (Instance)", own.Name);
        Assert.Equal(0.5f, own.GetFloat("_Glow"));
        Assert.Equal("stripes", own.MainTexture);

        // The copy took over the values but is no longer tied to its source: red shows on a alone,
        // while the shared material and b stay white.
        own.Color = Color.Red;
        Assert.Equal(Color.White, shared.Color);
        Assert.Equal(Color.White, b.ResolveColor());
        Assert.Equal(Color.Red, a.ResolveColor());
    }

    [Fact]
    public void A_shared_material_changes_every_renderer_that_has_not_made_its_own()
    {
        using var host = new HeadlessHost();
        var shared = new Material("Ground", Color.Green);
        var a = MakeRenderer(shared, "a");
        var b = MakeRenderer(shared, "b");
        // Read only for its side effect: b gets its copy while the material is still green, so the
        // change to blue below reaches a but not b.
        _ = b.Material;
        a.SharedMaterial!.Color = Color.Blue;
        Assert.Equal(Color.Blue, a.ResolveColor());
        Assert.Equal(Color.Green, b.ResolveColor());

        // A new shared material replaces the copy; the next read copies it again.
        b.SharedMaterial = shared;
        Assert.Equal(Color.Blue, b.ResolveColor());
        Assert.NotSame(shared, b.Material);
    }

    [Fact]
    public void Every_slot_gets_its_own_copy_and_empty_slots_stay_empty()
    {
        using var host = new HeadlessHost();
        var body = new Material("Body");
        var r = MakeRenderer(null);
        r.SharedMaterials = [body, null];
        var copies = r.Materials;
        Assert.Equal(2, copies.Length);
        Assert.NotSame(body, copies[0]);
        Assert.Null(copies[1]);
        // GetMaterial returns the copy already made for the slot and answers null past the end,
        // while setting index 2 of a two-slot renderer throws.
        Assert.Same(copies[0], r.GetMaterial(0));
        Assert.Null(r.GetMaterial(5));
        Assert.Throws<ArgumentOutOfRangeException>(() => r.SetSharedMaterial(2, body));
    }

    [Theory]
    [InlineData("_BaseColor", "_BaseColor", true)]
    [InlineData("_BaseColor", "_Color", false)]
    [InlineData("_Color", "_Color", true)]
    [InlineData("_AlbedoColor", "_AlbedoColor", true)]
    [InlineData("_AlbedoColor", "_BaseColor", false)]
    public void An_override_recolours_a_renderer_only_through_its_materials_colour_property(string materialProperty, string overridden, bool recoloured)
    {
        using var host = new HeadlessHost();
        // The third argument names the property that holds this material's colour. An override
        // under another name, such as _Color on a _BaseColor material, must leave the colour
        // white.
        var shared = new Material("Body", Color.White, materialProperty);
        var r = MakeRenderer(shared);
        var block = new MaterialPropertyBlock();
        r.GetPropertyBlock(block);
        block.SetColor(overridden, Color.Red);
        r.SetPropertyBlock(block);
        Assert.Equal(recoloured ? Color.Red : Color.White, r.ResolveColor());
        Assert.Equal(Color.White, shared.Color);
    }

    [Fact]
    public void A_property_block_is_copied_in_and_out()
    {
        using var host = new HeadlessHost();
        var shared = new Material("Body");
        shared.SetFloat("_Wave", 1f);
        var a = MakeRenderer(shared, "a");
        var b = MakeRenderer(shared, "b");
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.Yellow);
        block.SetFloat("_Wave", 3f);
        a.SetPropertyBlock(block);

        // The caller goes on using its block after handing it over. The renderer must still show
        // yellow, so it may not keep a reference to the caller's object.
        block.SetColor("_Color", Color.Blue);
        Assert.Equal(Color.Yellow, a.ResolveColor());
        Assert.Equal(3f, a.ResolveFloat("_Wave"));
        // No block was set on b, so its value falls back to the 1 stored in the material they
        // share.
        Assert.Equal(1f, b.ResolveFloat("_Wave"));

        // Reading replaces what the block held, so stale values of another renderer do not leak.
        b.GetPropertyBlock(block);
        Assert.True(block.IsEmpty);
        a.GetPropertyBlock(block);
        Assert.Equal(Color.Yellow, block.GetColor("_Color"));

        // Null removes the overrides altogether, and the colour falls back to the material's own
        // white.
        a.SetPropertyBlock(null);
        Assert.False(a.HasPropertyBlock);
        Assert.Equal(Color.White, a.ResolveColor());
    }
}
