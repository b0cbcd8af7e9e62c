/*
 * Checks how a window of any shape shows the 1080x1920 reference screen: one scale for both axes,
 * the picture centred, bars in the space left over. Each test works only on the value that
 * CanvasScaler.Fit returns.
 */
using Engine.UI;
using System.Numerics;

namespace Engine.Tests.UI;

public class CanvasScalerTests
{
    /// <summary>
    /// The smaller of width / 1080 and height / 1920 is the scale: 1920x1080 gives 0.5625, a
    /// picture 607.5 wide and an offset of (1920 - 607.5) / 2 = 656.25.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 1f, 0f, 0f)]
    [InlineData(540f, 960f, 0.5f, 0f, 0f)]
    [InlineData(2160f, 1920f, 1f, 540f, 0f)]   // wide: bars left and right
    [InlineData(1080f, 3840f, 1f, 0f, 960f)]   // tall: bars above and below
    [InlineData(1920f, 1080f, 0.5625f, 656.25f, 0f)]
    public void FitsTheReferenceScreenAndCentresIt(float width, float height, float scale, float offsetX, float offsetY)
    {
        var fit = CanvasScaler.Fit(width, height);

        Assert.Equal(scale, fit.Scale, 4);
        UiAssert.Near(new Vector2(offsetX, offsetY), fit.Offset);
    }

    [Theory]
    [InlineData(2160f, 1920f)]
    [InlineData(1080f, 3840f)]
    [InlineData(1920f, 1080f)]
    public void WindowPixelsMapToReferencePixelsWithYUp(float width, float height)
    {
        var fit = CanvasScaler.Fit(width, height);
        var topLeftOfScreen = fit.Offset;

        UiAssert.Near(new Vector2(540f, 960f), fit.WindowToReference(new Vector2(width, height) * 0.5f));
        // Window Y grows downwards, so the screen's top left maps to 1920 and not to 0.
        UiAssert.Near(new Vector2(0f, 1920f), fit.WindowToReference(topLeftOfScreen));
        UiAssert.Near(new Vector2(123f, 456f), fit.WindowToReference(fit.ReferenceToWindow(new Vector2(123f, 456f))));
    }

    [Fact]
    public void BarsAreOffTheScreen()
    {
        // The picture spans X 540 to 1620 here.
        var fit = CanvasScaler.Fit(2160f, 1920f);

        Assert.False(fit.IsOnScreen(new Vector2(100f, 500f)));
        Assert.True(fit.IsOnScreen(new Vector2(600f, 500f)));
        Assert.False(fit.IsOnScreen(new Vector2(1700f, 500f)));
    }
}
