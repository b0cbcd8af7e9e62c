/*
 * Checks how text is broken into lines, how best fit picks a font size, and where the alignment
 * puts each line. The first test calls TextWrapper directly; the others go through a Text label
 * made by MakeLabel and read its lines, resolved size or line rects. No frames are stepped, so a
 * label has to notice a changed size, setting or measurer by the time it is read. Expected values
 * rest on the default measurer's widths of 0.55 times the font size per character, except where
 * WideMeasurer takes its place.
 */
using Engine.UI;
using System.Numerics;

namespace Engine.Tests.UI;

public class TextTests
{
    // At font size 10 the default measurer makes every character 5.5 wide: 10 characters fit 60.
    [Theory]
    [InlineData("hello world", new[] { "hello", "world" })]
    [InlineData("hi there you", new[] { "hi there", "you" })]
    [InlineData("abcdefghijklmnop", new[] { "abcdefghij", "klmnop" })]
    [InlineData("one\ntwo", new[] { "one", "two" })]
    [InlineData("a\n\nb", new[] { "a", "", "b" })]
    [InlineData("", new[] { "" })]
    [InlineData("  spaced   out  ", new[] { "spaced", "out" })]
    public void TheDefaultMeasurerWrapsBetweenWords(string value, string[] expected)
    {
        var lines = new List<TextLine>();

        TextWrapper.Wrap(value, 60f, ApproximateTextMeasurer.Instance, 10f, false, lines);

        Assert.Equal(expected, lines.Select(l => l.Content));
        // The width belongs to the trimmed content, so dropped spaces must not be counted in it.
        Assert.All(lines, l => Assert.Equal(l.Content.Length * 5.5f, l.Width, 3));
    }

    private static Text MakeLabel(UiScene scene, string value, Vector2 size, int fontSize = 10) =>
        UiFactory.Text(scene.Canvas.Transform, "Label", value, fontSize, UiPlacement.Centered(size));

    [Fact]
    public void ALabelWrapsToItsWidthAndFollowsAResize()
    {
        using var scene = new UiScene();
        var label = MakeLabel(scene, "one two three four", new Vector2(60f, 100f));
        // Reading the lines here makes the label wrap once before the resize, so the next read
        // shows whether an earlier result is thrown away.
        Assert.Equal(["one two", "three four"], label.Lines.Select(l => l.Content));

        label.RectTransform.SizeDelta = new Vector2(200f, 100f);
        Assert.Equal(["one two three four"], label.Lines.Select(l => l.Content));

        // Without wrapping the text stays on one line however narrow the label gets.
        label.Wrap = false;
        label.RectTransform.SizeDelta = new Vector2(20f, 100f);
        Assert.Single(label.Lines);
    }

    /// <summary>
    /// At the smallest size of 25 the text is 137.5 wide and overflows 110: the lower limit counts
    /// for more than the fit.
    /// </summary>
    [Theory]
    [InlineData(false, 10, 40)]    // no best fit: the set size, overflowing
    [InlineData(true, 10, 20)]     // ten characters of 0.55 x size fit 110 pixels at size 20
    [InlineData(true, 25, 25)]     // never below the smallest size
    public void BestFitShrinksTheFontUntilTheTextFits(bool bestFit, int minSize, int expected)
    {
        using var scene = new UiScene();
        var label = MakeLabel(scene, "aaaaaaaaaa", new Vector2(110f, 100f), fontSize: 40);
        label.Wrap = false;
        label.BestFit = bestFit;
        label.BestFitMinSize = minSize;

        Assert.Equal(expected, label.ResolvedFontSize);
    }

    [Fact]
    public void BestFitCountsTheHeightOfWrappedLines()
    {
        using var scene = new UiScene();
        var label = MakeLabel(scene, "aaaa aaaa aaaa aaaa", new Vector2(100f, 50f), fontSize: 40);
        label.BestFit = true;

        var size = label.ResolvedFontSize;

        Assert.True(label.PreferredSize.Y <= 50f && label.PreferredSize.X <= 100f, $"size {size}: {label.PreferredSize}");
        label.BestFit = false;
        // One size up must not fit, which proves that best fit took the largest size and not just
        // one that fits. Best fit is off by now so that this size is really used.
        label.FontSize = size + 1;
        Assert.True(label.PreferredSize.Y > 50f || label.PreferredSize.X > 100f);
    }

    // The rect spans -100..100 by -50..50; lines are 24 tall, "hello" is 55 wide.
    [Theory]
    [InlineData(UiAlignment.UpperLeft, -100f, 2f)]
    [InlineData(UiAlignment.MiddleCenter, -27.5f, -24f)]
    [InlineData(UiAlignment.LowerRight, 45f, -50f)]
    public void LinesArePlacedByTheAlignment(UiAlignment alignment, float firstLineX, float secondLineY)
    {
        using var scene = new UiScene();
        var label = MakeLabel(scene, "hello\nworlds", new Vector2(200f, 100f), fontSize: 20);
        label.Alignment = alignment;

        Assert.Equal(firstLineX, label.GetLineRect(0).X, 3);
        Assert.Equal(secondLineY, label.GetLineRect(1).Y, 3);
    }

    [Fact]
    public void TheHostsMeasurerReplacesTheEstimate()
    {
        using var scene = new UiScene();
        var label = MakeLabel(scene, "one two three", new Vector2(100f, 100f));
        Assert.Single(label.Lines);

        // The label has already been wrapped with the default measurer, so the new one must make
        // it wrap again.
        scene.Ui.TextMeasurer = new WideMeasurer();

        // Each character is now 20 wide: "one two" needs 140, while "three" needs exactly 100 and
        // still fits, so a line may be as wide as the label.
        Assert.Equal(["one", "two", "three"], label.Lines.Select(l => l.Content));
    }

    private sealed class WideMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Much wider than the default, so that a label using the wrong measurer gives a different
        /// number of lines.
        /// </summary>
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * 2f * fontSize;

        public float LineHeight(float fontSize) => fontSize;
    }
}
