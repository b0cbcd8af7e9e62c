/*
 * Checks how a picture of fixed shape is fitted into a window of another shape. Letterbox.Fit
 * gives the rectangle and the theories then test it, map points through it both ways and ask what
 * it contains. Window points count down from the top left, reference points up from the bottom
 * left.
 */
using System.Numerics;

namespace Engine.Desktop.Tests;

public class LetterboxTests
{
    /// <summary>
    /// A 1920 by 1080 window scales the 1080 by 1920 reference by 0.5625: the width 607.5 becomes
    /// 608, leaving (1920 - 608) / 2 = 656 on the left.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0f, 540f, 960f)]
    [InlineData(1080, 1920, 0f, 0f, 1080f, 1920f)]
    [InlineData(1000, 960, 230f, 0f, 540f, 960f)]
    [InlineData(540, 1200, 0f, 120f, 540f, 960f)]
    [InlineData(1920, 1080, 656f, 0f, 608f, 1080f)]
    [InlineData(301, 400, 38f, 0f, 225f, 400f)]
    public void Fits_the_reference_aspect_centred_with_bars(int w, int h, float x, float y, float width, float height)
    {
        var box = Letterbox.Fit(w, h, Letterbox.DefaultReference);
        Assert.Equal(new Letterbox(x, y, width, height, Letterbox.DefaultReference), box);
    }

    [Theory]
    [InlineData(540, 960, 0f, 0f, 0f, 1920f)]
    [InlineData(540, 960, 270f, 480f, 540f, 960f)]
    [InlineData(540, 960, 540f, 960f, 1080f, 0f)]
    [InlineData(1000, 960, 230f, 960f, 0f, 0f)]
    [InlineData(1000, 960, 500f, 240f, 540f, 1440f)]
    [InlineData(540, 1200, 270f, 120f, 540f, 1920f)]
    public void Window_pixels_map_to_reference_pixels_with_the_origin_at_the_bottom_left(int w, int h, float wx, float wy, float rx, float ry)
    {
        var box = Letterbox.Fit(w, h, Letterbox.DefaultReference);
        var reference = box.WindowToReference(new Vector2(wx, wy));
        Assert.Equal(rx, reference.X, 3);
        Assert.Equal(ry, reference.Y, 3);
        var back = box.ReferenceToWindow(reference);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
    }

    /// <summary>
    /// The picture spans x from 230 up to but not including 770.
    /// </summary>
    [Theory]
    [InlineData(229f, 500f, false)]
    [InlineData(230f, 500f, true)]
    [InlineData(769f, 959f, true)]
    [InlineData(770f, 500f, false)]
    public void Bars_are_outside_the_picture(float x, float y, bool inside)
    {
        Assert.Equal(inside, Letterbox.Fit(1000, 960, Letterbox.DefaultReference).Contains(new Vector2(x, y)));
    }
}
