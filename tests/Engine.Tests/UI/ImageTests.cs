/*
 * Checks the geometry an Image works out before it is drawn: the arc or part of a rect that a fill
 * shows, the aspect-preserving rect, the native size and the nine slices of a bordered sprite.
 * Each test builds one image in a fresh scene with MakeImage, sets its properties and asks for the
 * result directly, so no frame has to be stepped. Rects have their origin at the bottom left with
 * Y up.
 */
using Engine.UI;
using System.Numerics;

namespace Engine.Tests.UI;

public class ImageTests
{
    private static Image MakeImage(UiScene scene, UiSprite? sprite = null, Vector2? pivot = null)
    {
        var image = UiFactory.Panel(scene.Canvas.Transform, "Image", Color.White, UiPlacement.Centered(new Vector2(200f, 200f)), sprite);
        // Without a pivot argument the one from the centred placement stays.
        if (pivot is { } p) image.RectTransform.Pivot = p;
        return image;
    }

    /// <summary>
    /// Angles are in degrees, anticlockwise from the right: Right 0, Top 90, Left 180, Bottom 270.
    /// The sweep is the amount times 360, negative when clockwise, so 0.25 from the bottom gives
    /// -90. An amount that is not a number gives an empty arc.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Bottom, true, 0.25f, 270f, -90f)]
    [InlineData(FillOrigin.Top, false, 0.5f, 90f, 180f)]
    [InlineData(FillOrigin.Right, true, 1f, 0f, -360f)]
    [InlineData(FillOrigin.Left, false, 0f, 180f, 0f)]
    [InlineData(FillOrigin.Bottom, true, float.NaN, 270f, 0f)]
    public void ARadialFillIsAnArcFromItsOrigin(FillOrigin origin, bool clockwise, float amount, float start, float sweep)
    {
        using var scene = new UiScene();
        var image = MakeImage(scene);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        Assert.Equal(new RadialFill(start, sweep), image.GetRadialFill());
    }

    /// <summary>
    /// The shown length is the amount times the side, kept against the origin: 0.25 of 200 is 50,
    /// which starts at 0 from the left and at 200 - 50 = 150 from the right.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 0f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 150f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 0f, 0f, 200f, 50f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 0f, 50f, 200f, 50f)]
    public void ALinearFillShowsAPartOfTheRectFromItsOrigin(FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h)
    {
        using var scene = new UiScene();
        var image = MakeImage(scene);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        UiAssert.Near(new Rect(x, y, w, h), image.GetFilledRect(new Rect(0f, 0f, 200f, 100f)));
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(float.NaN, float.NaN)]
    public void TheFillAmountIsClampedButNotANumberIsKept(float set, float expected)
    {
        using var scene = new UiScene();
        var image = MakeImage(scene);

        image.FillAmount = set;

        // Assert.Equal compares with Equals, for which NaN equals NaN; the == operator would fail
        // the last case.
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// A 2:1 sprite in a 200x200 rect becomes 200x100. The spare height of 100 is shared out by the
    /// pivot: 0.5 puts 50 below the picture, 0 puts none there.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 50f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void PreservingTheAspectFitsThePictureByThePivot(float pivotX, float pivotY, float x, float y)
    {
        using var scene = new UiScene();
        var image = MakeImage(scene, new UiSprite("banner", 100f, 50f), new Vector2(pivotX, pivotY));
        image.PreserveAspect = true;

        UiAssert.Near(new Rect(x, y, 200f, 100f), image.GetDrawRect(new Rect(0f, 0f, 200f, 200f)));
    }

    [Fact]
    public void NativeSizeComesFromTheSprite()
    {
        using var scene = new UiScene();
        var image = MakeImage(scene);
        // With no sprite there is no size to take, so the rect keeps its 200x200.
        image.SetNativeSize();
        Assert.Equal(new Vector2(200f, 200f), image.RectTransform.Size);

        image.Sprite = new UiSprite("coin", 64f, 48f);
        image.SetNativeSize();

        Assert.Equal(new Vector2(64f, 48f), image.RectTransform.Size);
    }

    [Fact]
    public void SlicesKeepTheBordersAndShrinkThemWhenTheyDoNotFit()
    {
        using var scene = new UiScene();
        // The border values are left, bottom, right and top, as the corner slices below show.
        var image = MakeImage(scene, new UiSprite("panel", 64f, 64f) { Border = new UiBorder(20f, 10f, 30f, 40f) });
        Span<Rect> slices = stackalloc Rect[9];

        image.GetSlices(new Rect(0f, 0f, 200f, 100f), slices);
        UiAssert.Near(new Rect(0f, 0f, 20f, 10f), slices[0]);
        // The middle gets what the borders leave: 200 - 20 - 30 = 150 wide and 100 - 10 - 40 = 50
        // high.
        UiAssert.Near(new Rect(20f, 10f, 150f, 50f), slices[4]);
        UiAssert.Near(new Rect(170f, 60f, 30f, 40f), slices[8]);

        image.GetSlices(new Rect(0f, 0f, 40f, 100f), slices);
        // Left and right borders need 50 but only 40 is there, so both shrink by 0.8 to 16 and 24
        // and the middle has no width. The vertical borders fit and keep their size.
        UiAssert.Near(new Rect(16f, 10f, 0f, 50f), slices[4]);
    }
}
