/*
 * Checks scrolling from the pointer down to the content's position: dragging, flicks, the wheel,
 * setting the position from code, and clicks on cards inside the list. MakeList builds a scene
 * with a filled list and steps once, so the content has its height before a test measures or drags
 * it. The caller owns the returned scene and disposes it. Input goes through the scene's simulated
 * pointer, and results are read from the content's anchored Y, which is 0 at the top end and grows
 * as the list is scrolled towards its bottom.
 */
using Engine.UI;
using System.Numerics;

namespace Engine.Tests.UI;

public class ScrollRectTests
{
    private static readonly Vector2 Middle = new(540f, 960f);

    /// <summary>A 600x800 view at the screen's centre listing <paramref name="cards"/> 100-pixel cards (10 cards: 200 pixels to scroll).</summary>
    private static (UiScene Scene, ScrollRect Scroll) MakeList(ScrollMovement movement, bool inertia, int cards = 10, Action<int>? onClick = null)
    {
        var scene = new UiScene();
        var scroll = UiFactory.ScrollView(scene.Canvas.Transform, "List", UiPlacement.Centered(new Vector2(600f, 800f)), spacing: 0f);
        scroll.Movement = movement;
        scroll.Inertia = inertia;
        for (var i = 0; i < cards; i++)
        {
            // The copy gives each card's callback its own number; capturing i itself would make
            // them all report the final count.
            var index = i;
            // The cards ask for no width, so the 600 pixels they get come from the list's layout.
            UiFactory.Button(scroll.Content!, "Card" + i, "", UiPlacement.Centered(new Vector2(0f, 100f)), Color.Gray, () => onClick?.Invoke(index));
        }
        scene.Host.Step();
        return (scene, scroll);
    }

    private static float ContentY(ScrollRect scroll) => scroll.Content!.AnchoredPosition.Y;

    [Fact]
    public void TheContentIsLaidOutFromTheTopOfTheViewport()
    {
        var (scene, scroll) = MakeList(ScrollMovement.Clamped, inertia: false);
        using var _ = scene;

        // The top edge is at -600 + 1000 = 400, the top of the 800-pixel view, and the extra 200
        // hang out below.
        UiAssert.Near(new Rect(-300f, -600f, 600f, 1000f), scroll.Content!.RectInParent);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);
    }

    /// <summary>
    /// The content moves one pixel per pixel dragged. The range is 1000 - 800 = 200 and the
    /// normalized position counts from the bottom, so 100 pixels give 1 - 100 / 200 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 0.5f)]
    [InlineData(500f, 200f, 0f)]      // stops at the bottom end
    [InlineData(-150f, 0f, 1f)]       // stops at the top end
    public void DraggingMovesTheContentWithThePointerWithinItsEnds(float dragBy, float expectedY, float expectedNormalized)
    {
        var (scene, scroll) = MakeList(ScrollMovement.Clamped, inertia: false);
        using var _ = scene;

        scene.PressAndDrag(Middle, Middle + new Vector2(0f, dragBy), 10);
        scene.Release();
        // With inertia off these frames must not move the content any further.
        scene.Host.Step(5);

        Assert.Equal(expectedY, ContentY(scroll), 3);
        Assert.Equal(expectedNormalized, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void ElasticContentGivesWayPastAnEndAndSpringsBack()
    {
        var (scene, scroll) = MakeList(ScrollMovement.Elastic, inertia: false);
        using var _ = scene;

        scene.PressAndDrag(Middle, Middle - new Vector2(0f, 200f), 10);
        var pulled = ContentY(scroll);
        // The pointer went 200 past the top end; the content must follow noticeably but by less
        // than that, which is the resistance of the elastic movement.
        Assert.InRange(pulled, -199f, -20f);

        scene.Release();
        Assert.True(scene.Host.StepUntil(() => MathF.Abs(ContentY(scroll)) < 0.01f, 1f));
    }

    [Fact]
    public void AFlickGlidesOnAfterReleaseAndComesToRest()
    {
        // Thirty cards are 3000 high, so there are 2200 pixels to glide through.
        var (scene, scroll) = MakeList(ScrollMovement.Elastic, inertia: true, cards: 30);
        using var _ = scene;

        scene.PressAndDrag(Middle - new Vector2(0f, 200f), Middle + new Vector2(0f, 100f), 5);
        scene.Release();
        var atRelease = ContentY(scroll);
        scene.Host.Step(5);

        Assert.True(ContentY(scroll) > atRelease + 10f);
        // The velocity has to become exactly 0, not just small, or the list would never count as
        // resting.
        Assert.True(scene.Host.StepUntil(() => scroll.Velocity == 0f, 10f));
        Assert.InRange(ContentY(scroll), 0f, 2200f);
    }

    [Fact]
    public void TheWheelScrollsTheViewUnderThePointerAndStopsAtTheEnds()
    {
        var (scene, scroll) = MakeList(ScrollMovement.Elastic, inertia: false);
        using var _ = scene;
        // The wheel acts on the view under the pointer, so the pointer has to be there before the
        // first turn.
        scene.Input.Pointer.MoveTo(Middle);

        scene.Input.Turn(-1f);
        scene.Host.Step();
        Assert.Equal(scroll.ScrollSensitivity, ContentY(scroll), 3);

        // A large turn stops exactly at the end, even though the movement is elastic: only
        // dragging pulls the content past it.
        scene.Input.Turn(-10f);
        scene.Host.Step();
        Assert.Equal(200f, ContentY(scroll), 3);

        scene.Input.Turn(20f);
        scene.Host.Step();
        Assert.Equal(0f, ContentY(scroll), 3);
    }

    /// <summary>
    /// The scrolled distance is (1 - position) x 200, so 0.25 gives 150.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void SettingTheNormalizedPositionShowsThatPartOfTheContent(float position)
    {
        var (scene, scroll) = MakeList(ScrollMovement.Clamped, inertia: false);
        using var _ = scene;

        scroll.VerticalNormalizedPosition = position;

        Assert.Equal((1f - position) * 200f, ContentY(scroll), 3);
        Assert.Equal(position, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void ContentShorterThanTheViewStaysAtTheTop()
    {
        // Three cards take 300 of 800 pixels. There is no range to scroll, so the drag must have
        // no effect and the position must read 1 rather than the result of a division by zero.
        var (scene, scroll) = MakeList(ScrollMovement.Clamped, inertia: false, cards: 3);
        using var _ = scene;

        scene.PressAndDrag(Middle + new Vector2(0f, 300f), Middle + new Vector2(0f, 390f), 5);
        scene.Release();

        Assert.Equal(0f, ContentY(scroll), 3);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void TappingACardClicksItButDraggingTheListDoesNot()
    {
        var clicks = new List<int>();
        var (scene, _) = MakeList(ScrollMovement.Clamped, inertia: false, onClick: clicks.Add);
        using var _s = scene;

        // Cards are 100 pixels tall from the view's top at y = 1360: card 2 spans 1060..1160.
        scene.Tap(new Vector2(540f, 1100f));
        Assert.Equal([2], clicks);

        // The pointer moves 50 pixels and comes up over the same card, which follows it, so only
        // the fact that it became a drag keeps the click away.
        scene.PressAndDrag(new Vector2(540f, 1100f), new Vector2(540f, 1150f), 5);
        scene.Release();
        Assert.Equal([2], clicks);
    }

    [Fact]
    public void CardsScrolledOutOfTheViewDoNotTakeThePointer()
    {
        var clicks = new List<int>();
        var (scene, _) = MakeList(ScrollMovement.Clamped, inertia: false, onClick: clicks.Add);
        using var _s = scene;

        // Card 8 lies below the view's bottom (y = 560) until the list is scrolled to its end.
        scene.Tap(new Vector2(540f, 520f));
        Assert.Empty(clicks);

        scene.PressAndDrag(Middle, Middle + new Vector2(0f, 300f), 10);
        scene.Release();
        // The drag of 300 stops at 200, which lifts card 8 to 660..760.
        scene.Tap(new Vector2(540f, 700f));
        Assert.Equal([8], clicks);
    }
}
