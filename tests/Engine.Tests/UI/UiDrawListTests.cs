/*
 * Checks what the UI system gives a host to draw: the order of the items, their colour, clip,
 * scale and rotation, and how a world canvas maps into space. Each test builds its own UiScene,
 * adds graphics under the scene's canvas or under new ones, then reads GetDrawList or
 * GetWorldDrawList. The lists can be read without stepping the host; only the allocation test runs
 * frames.
 */
using Engine.UI;
using System.Numerics;

namespace Engine.Tests.UI;

public class UiDrawListTests
{
    private static readonly Vector2 Middle = new(540f, 960f);
    private static readonly Vector2 Small = new(100f, 100f);

    [Fact]
    public void ScreenGraphicsComeInDrawOrderAndWorldOnesSeparately()
    {
        using var scene = new UiScene();
        scene.Box("S", Middle, Small);
        var top = UiFactory.ScreenCanvas("Top", 1);
        var a1 = scene.Box("A1", Middle, Small, top.Transform);
        UiFactory.Panel(a1.Transform, "A1c", Color.White);
        scene.Box("A2", Middle, Small, top.Transform);
        var second = UiFactory.ScreenCanvas("Second", 0);
        scene.Box("B1", Middle, Small, second.Transform);
        var world = UiFactory.WorldCanvas("World", new Vector2(200f, 50f), 0.01f);
        UiFactory.Panel(world.Transform, "W", Color.White);

        // Canvases come by rising sorting order, so Second (0) is drawn before Top (1) although it
        // was made later. Within a canvas a graphic comes before its children, and those before
        // its next sibling: A1, A1c, A2.
        Assert.Equal(["S", "B1", "A1", "A1c", "A2"], scene.Ui.GetDrawList().Select(i => i.Graphic.Name));
        Assert.Equal(["W"], scene.Ui.GetWorldDrawList().Select(i => i.Graphic.Name));
    }

    [Fact]
    public void ACanvasInsideAnotherDrawsOnceAsPartOfIt()
    {
        using var scene = new UiScene();
        var panel = scene.Box("Panel", Middle, Small);
        // Sorted by its own order of 100, Panel would come after After. The expected list keeps it
        // at its place in the parent canvas, and lists it once.
        panel.GameObject.AddComponent<Canvas>().SortingOrder = 100;
        scene.Box("After", Middle, Small);

        Assert.Equal(["Panel", "After"], scene.Ui.GetDrawList().Select(i => i.Graphic.Name));
    }

    [Fact]
    public void AWorldCanvasMapsCanvasPointsThroughItsTransform()
    {
        using var scene = new UiScene();
        var world = UiFactory.WorldCanvas("Bar", new Vector2(200f, 50f), 0.01f);
        world.Transform.Position = new Vector3(1f, 2f, 3f);

        // At scale 0.01 the 200 by 50 canvas is 2 by 0.5 units, centred on (1, 2, 3). Its bottom
        // left is therefore (1 - 1, 2 - 0.25, 3), and its top right (2, 2.25, 3).
        Assert.True(Vector3.Distance(new Vector3(0f, 1.75f, 3f), world.CanvasToWorld(Vector2.Zero)) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(2f, 2.25f, 3f), world.CanvasToWorld(new Vector2(200f, 50f))) < 1e-4f);
    }

    [Fact]
    public void ColourIsTintedAndFadedByEveryGroupAbove()
    {
        using var scene = new UiScene();
        var outer = UiFactory.Rect(scene.Canvas.Transform, "Outer");
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiFactory.Rect(outer, "Inner");
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = UiFactory.Panel(inner, "Image", new Color(1f, 0.5f, 1f, 0.8f));
        image.Tint = new Color(0.5f, 0.5f, 0.5f);

        var color = scene.Ui.GetDrawList().Single().Color;

        // Colour and tint multiply: red 1 x 0.5, green 0.5 x 0.5. Alpha is 0.8 x 0.5 x 0.5 = 0.2,
        // one factor for each group.
        Assert.Equal(0.5f, color.R, 4);
        Assert.Equal(0.25f, color.G, 4);
        Assert.Equal(0.2f, color.A, 4);
        // Counts the groups alone, 0.5 x 0.5, without the image's own alpha of 0.8.
        Assert.Equal(0.25f, CanvasGroup.EffectiveAlpha(image.Transform), 4);
    }

    [Fact]
    public void MasksGiveTheClipRectAndNestedMasksIntersect()
    {
        using var scene = new UiScene();
        var free = scene.Box("Free", Middle, Small);
        var outer = scene.Box("Outer", Middle, new Vector2(400f, 400f));
        outer.GameObject.AddComponent<RectMask>();
        var inner = UiFactory.Panel(outer.Transform, "Inner", Color.White, UiPlacement.Centered(new Vector2(300f, 600f), new Vector2(100f, 0f)));
        inner.GameObject.AddComponent<RectMask>();
        UiFactory.Panel(inner.Transform, "Leaf", Color.White);

        var items = scene.Ui.GetDrawList();

        Assert.False(items[0].IsClipped);
        // Items are Free, Outer, Inner, Leaf. A mask also clips the graphic on its own object, so
        // Outer already carries its own rectangle.
        UiAssert.Near(new Rect(340f, 760f, 400f, 400f), items[1].Clip);
        // Inner is centred at (640, 960) and spans x 490 to 790, y 660 to 1260. Outer spans x 340
        // to 740, y 760 to 1160, which leaves 250 by 400 from (490, 760).
        UiAssert.Near(new Rect(490f, 760f, 250f, 400f), items[3].Clip);
    }

    [Fact]
    public void ItemsCarryScaleAndRotationForTheHost()
    {
        using var scene = new UiScene();
        var box = scene.Box("Box", Middle, new Vector2(200f, 100f));
        box.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        box.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);

        var item = scene.Ui.GetDrawList().Single();

        Assert.Equal(30f, item.RotationDegrees, 3);
        UiAssert.Near(new Vector2(2f, 2f), item.Scale);
        // The local rectangle keeps its unscaled size around the origin. Scale and rotation travel
        // separately and in LocalToCanvas, so a host must not expect them in this rectangle.
        UiAssert.Near(new Rect(-100f, -50f, 200f, 100f), item.LocalRect);
        UiAssert.Near(Middle, Vector2.Transform(Vector2.Zero, item.LocalToCanvas));
    }

    [Fact]
    public void AWarmUiAllocatesNothingPerFrame()
    {
        using var scene = new UiScene();
        var list = UiFactory.ScrollView(scene.Canvas.Transform, "List", UiPlacement.Centered(new Vector2(600f, 800f)));
        for (var i = 0; i < 20; i++)
            UiFactory.Button(list.Content!, "Card" + i, "Card " + i, UiPlacement.Centered(new Vector2(500f, 120f)), Color.Gray, () => { });
        // Added before the measured passes, so that creating the component does not count as a
        // per-frame allocation.
        var group = list.GameObject.AddComponent<CanvasGroup>();

        void PlayOnce()
        {
            // Every pass ends with the pointer released, so the next one can start with a fresh
            // press.
            scene.Tap(Middle);
            scene.PressAndDrag(Middle, Middle + new Vector2(0f, 300f), 10);
            scene.Release();
            // The turn is held until the next input read, so the first step of the loop below
            // takes it.
            scene.Input.Turn(1f);
            for (var i = 0; i < 30; i++)
            {
                // A new alpha in each frame, from 0 to 29/30, makes the colours change, so the
                // lists are measured while their content moves.
                group.Alpha = i / 30f;
                scene.Host.Step();
                scene.Ui.GetDrawList();
                scene.Ui.GetWorldDrawList();
            }
        }

        Assert.Equal(0L, Allocations.PerPass(PlayOnce));
    }
}
