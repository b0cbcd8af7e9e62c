/*
 * Checks which graphic takes the pointer at a screen point, given sibling order, canvas order,
 * groups, masks, scale and rotation. Tests overlap boxes in a fresh UiScene and ask Raycast for
 * the top one, or RaycastAll for the whole stack. Both are called without stepping the host, so a
 * change to the tree must show in the very next call. The hover state is different: it is updated
 * by frames, and its test has to step.
 */
using Engine.UI;
using System.Numerics;

namespace Engine.Tests.UI;

public class UiRaycastTests
{
    private static readonly Vector2 Middle = new(540f, 960f);
    private static readonly Vector2 Big = new(400f, 400f);

    [Fact]
    public void LaterSiblingsWinAndMovingOneToTheFrontChangesTheWinner()
    {
        using var scene = new UiScene();
        var back = scene.Box("Back", Middle, Big);
        var front = scene.Box("Front", Middle, Big);

        Assert.Same(front, scene.Ui.Raycast(Middle));

        // Being first among its siblings puts the box at the bottom of the stack, so the winner is
        // the last sibling and not the newest object.
        front.Transform.SetAsFirstSibling();

        Assert.Same(back, scene.Ui.Raycast(Middle));
    }

    [Fact]
    public void ChildrenAreAboveTheirParentAndBelowTheParentsLaterSiblings()
    {
        using var scene = new UiScene();
        var parent = scene.Box("Parent", Middle, Big);
        var child = UiFactory.Panel(parent.Transform, "Child", Color.White);
        var cover = scene.Box("Cover", Middle + new Vector2(150f, 0f), Big);

        // Parent spans x 340 to 740 and Cover 490 to 890. The first point, x = 390, is clear of
        // Cover, so Child beats its parent. The second, x = 640, lies in both boxes, and Cover
        // wins as the parent's later sibling.
        Assert.Same(child, scene.Ui.Raycast(Middle - new Vector2(150f, 0f)));
        Assert.Same(cover, scene.Ui.Raycast(Middle + new Vector2(100f, 0f)));
    }

    [Theory]
    [InlineData(0, 5, "High")]
    [InlineData(5, 0, "Low")]
    [InlineData(3, 3, "High")]   // equal order: the canvas enabled later is on top
    public void HigherSortingOrderGetsThePointerFirst(int lowOrder, int highOrder, string expected)
    {
        // The scene's own canvas holds no graphics here, so the contest is between the two new
        // canvases alone.
        using var scene = new UiScene();
        var low = UiFactory.ScreenCanvas("LowCanvas", lowOrder);
        scene.Box("Low", Middle, Big, low.Transform);
        var high = UiFactory.ScreenCanvas("HighCanvas", highOrder);
        scene.Box("High", Middle, Big, high.Transform);

        Assert.Equal(expected, scene.Ui.Raycast(Middle)?.Name);
    }

    [Fact]
    public void AGraphicThatIsNoRaycastTargetLetsThePointerThrough()
    {
        using var scene = new UiScene();
        var below = scene.Box("Below", Middle, Big);
        var overlay = scene.Box("Overlay", Middle, Big);

        overlay.RaycastTarget = false;

        Assert.Same(below, scene.Ui.Raycast(Middle));
    }

    [Fact]
    public void AGroupThatDoesNotBlockRaycastsLetsItsWholeSubtreeThrough()
    {
        using var scene = new UiScene();
        var below = scene.Box("Below", Middle, Big);
        var overlay = scene.Box("Overlay", Middle, Big);
        UiFactory.Panel(overlay.Transform, "Inner", Color.White);
        var group = overlay.GameObject.AddComponent<CanvasGroup>();

        // Overlay and Inner stay raycast targets themselves; the group on Overlay overrides them
        // both.
        group.BlocksRaycasts = false;
        Assert.Same(below, scene.Ui.Raycast(Middle));

        group.BlocksRaycasts = true;
        Assert.Equal("Inner", scene.Ui.Raycast(Middle)?.Name);
    }

    [Fact]
    public void HiddenObjectsDisabledGraphicsAndDisabledCanvasesAreSkipped()
    {
        using var scene = new UiScene();
        var below = scene.Box("Below", Middle, Big);
        var hidden = scene.Box("Hidden", Middle, Big);
        var disabled = scene.Box("Disabled", Middle, Big);
        var other = UiFactory.ScreenCanvas("Other", 10);
        scene.Box("OnOther", Middle, Big, other.Transform);

        // Each of the three would lie above Below: two are later siblings, and the third sits on a
        // canvas with order 10. If any one of them were not skipped, the single assertion would
        // fail.
        hidden.GameObject.SetActive(false);
        disabled.Enabled = false;
        other.Enabled = false;

        Assert.Same(below, scene.Ui.Raycast(Middle));
    }

    [Fact]
    public void ScaleShrinksTheAreaThatTakesThePointer()
    {
        using var scene = new UiScene();
        var box = scene.Box("Box", Middle, Big);
        var nearEdge = Middle + new Vector2(150f, 0f);
        Assert.Same(box, scene.Ui.Raycast(nearEdge));

        box.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        // At half scale the box reaches 100 pixels from its centre instead of 200, so the point at
        // 150 now misses and the one at 90 still hits.
        Assert.Null(scene.Ui.Raycast(nearEdge));
        Assert.Same(box, scene.Ui.Raycast(Middle + new Vector2(90f, 0f)));
    }

    [Fact]
    public void ARotatedRectIsHitOnlyInsideItsTurnedShape()
    {
        using var scene = new UiScene();
        var box = scene.Box("Box", Middle, Big);

        box.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);

        // Half the diagonal of a 400 square is about 283, so 270 is inside after the turn, though
        // it lay beyond the 200 half width before.
        Assert.Same(box, scene.Ui.Raycast(Middle + new Vector2(270f, 0f)));   // along a diagonal, which now points sideways
        // This point is about 255 from the centre, straight towards a side that is only 200 away
        // after the turn.
        Assert.Null(scene.Ui.Raycast(Middle + new Vector2(180f, 180f)));     // a corner before the turn
    }

    [Fact]
    public void AMaskStopsThePointerOutsideIt()
    {
        using var scene = new UiScene();
        var viewport = scene.Box("Viewport", Middle, Big);
        // With the viewport itself out of the contest, a miss gives null instead of the viewport.
        // Its mask still clips.
        viewport.RaycastTarget = false;
        viewport.GameObject.AddComponent<RectMask>();
        var item = UiFactory.Panel(viewport.Transform, "Item", Color.White, UiPlacement.Centered(new Vector2(800f, 100f)));

        Assert.Same(item, scene.Ui.Raycast(Middle + new Vector2(150f, 0f)));
        // The item reaches 400 to each side and would take this point at 300, but the mask ends at
        // 200.
        Assert.Null(scene.Ui.Raycast(Middle + new Vector2(300f, 0f)));
    }

    [Fact]
    public void WorldCanvasesDoNotTakeThePointer()
    {
        using var scene = new UiScene();
        // At scale 1 around the origin the canvas spans x -1000 to 1000 and y -2000 to 2000.
        // Middle would fall inside it if world units were mistaken for screen pixels.
        var world = UiFactory.WorldCanvas("World", new Vector2(2000f, 4000f), 1f);
        UiFactory.Panel(world.Transform, "Label", Color.White);

        Assert.Null(scene.Ui.Raycast(Middle));
    }

    [Fact]
    public void RaycastAllListsEverythingUnderThePointerTopMostFirst()
    {
        using var scene = new UiScene();
        scene.Box("A", Middle, Big);
        scene.Box("B", Middle, Big).RaycastTarget = false;
        scene.Box("C", Middle, Big);
        var hits = new List<Graphic>();

        scene.Ui.RaycastAll(Middle, hits);

        // B is left out because it is no raycast target; C comes first as the later sibling.
        Assert.Equal(["C", "A"], hits.Select(g => g.Name));
    }

    [Fact]
    public void PointerOverUiFollowsThePointerEachFrame()
    {
        using var scene = new UiScene();
        var button = scene.Box("Button", Middle, Big);
        // Centred at (540, 200), well below the button, whose lower edge is at y = 760, so the
        // second pointer position touches the text alone.
        UiFactory.Text(scene.Canvas.Transform, "Caption", "hello", 40, UiPlacement.At(UiAnchor.BottomLeft, new(540f, 200f), new(400f, 100f)));

        scene.Input.Pointer.MoveTo(Middle);
        // The hover properties are refreshed by a frame, so each move needs a step before they are
        // read.
        scene.Host.Step();
        Assert.True(scene.Ui.IsPointerOverUi);
        Assert.Same(button, scene.Ui.CurrentHover);

        scene.Input.Pointer.MoveTo(new Vector2(540f, 200f));   // over the text only, which lets the pointer through
        scene.Host.Step();
        Assert.False(scene.Ui.IsPointerOverUi);
        Assert.Null(scene.Ui.CurrentHover);
    }
}
