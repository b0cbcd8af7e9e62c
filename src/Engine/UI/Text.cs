using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A text label: wrapped to the rect's width (unless told not to), aligned in the rect, optionally
/// shrunk until it fits (best fit). The layout is computed headless with the engine's
/// <see cref="UiSystem.TextMeasurer"/> and cached until the text, a setting or the rect changes.
/// Outline and shadow colours fade with the text's drawn alpha.
/// </summary>
public class Text : Graphic
{
    private readonly List<TextLine> lines = new();
    private string value = "";
    private int fontSize = 40;
    private UiAlignment alignment = UiAlignment.MiddleCenter;
    private bool bold;
    private bool wrap = true;
    private bool bestFit;
    private int bestFitMinSize = 10;
    private float lineSpacing = 1f;

    private int settingsVersion;
    private int laidOutSettings = -1;
    private int laidOutRect = -1;
    private ITextMeasurer? laidOutMeasurer;
    private int resolvedFontSize;
    private float widestLine;

    public string Value
    {
        get => value;
        set => Set(ref this.value, value ?? "");
    }

    /// <summary>Font size in reference pixels; with best fit, the largest size tried.</summary>
    public int FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, Math.Max(1, value));
    }

    public UiAlignment Alignment
    {
        get => alignment;
        set => alignment = value;
    }

    public bool Bold
    {
        get => bold;
        set => Set(ref bold, value);
    }

    /// <summary>Break lines between words to fit the rect's width; off: only line feeds break.</summary>
    public bool Wrap
    {
        get => wrap;
        set => Set(ref wrap, value);
    }

    /// <summary>Shrink the font from <see cref="FontSize"/> down to <see cref="BestFitMinSize"/> until the text fits the rect.</summary>
    public bool BestFit
    {
        get => bestFit;
        set => Set(ref bestFit, value);
    }

    public int BestFitMinSize
    {
        get => bestFitMinSize;
        set => Set(ref bestFitMinSize, Math.Max(1, value));
    }

    /// <summary>Multiplies the measurer's line height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in reference pixels; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Shadow offset in reference pixels (Y up); zero draws none.</summary>
    public Vector2 ShadowOffset { get; set; }

    /// <summary>The font size the lines were laid out at (below <see cref="FontSize"/> when best fit shrank it).</summary>
    public int ResolvedFontSize
    {
        get
        {
            EnsureLayout();
            return resolvedFontSize;
        }
    }

    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            EnsureLayout();
            return lines;
        }
    }

    public float LineHeight
    {
        get
        {
            EnsureLayout();
            return LineHeightAt(resolvedFontSize);
        }
    }

    /// <summary>Width of the widest line and height of all lines: the size the text needs.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            EnsureLayout();
            return new Vector2(widestLine, lines.Count * LineHeightAt(resolvedFontSize));
        }
    }

    /// <summary>The box of line <paramref name="index"/> in the element's own rect space, placed by the alignment.</summary>
    public Rect GetLineRect(int index)
    {
        EnsureLayout();
        var rect = RectTransform.Rect;
        var lineHeight = LineHeightAt(resolvedFontSize);
        var blockHeight = lines.Count * lineHeight;
        var top = rect.YMax - (rect.Height - blockHeight) * alignment.FromTopFraction();
        var width = lines[index].Width;
        var x = rect.X + (rect.Width - width) * alignment.HorizontalFraction();
        return new Rect(x, top - (index + 1) * lineHeight, width, lineHeight);
    }

    private ITextMeasurer Measurer => Context.GetSystem<UiSystem>().TextMeasurer;

    private float LineHeightAt(int size) => Measurer.LineHeight(size) * lineSpacing;

    private void Set<T>(ref T field, T newValue)
    {
        if (EqualityComparer<T>.Default.Equals(field, newValue)) return;
        field = newValue;
        settingsVersion++;
    }

    private void EnsureLayout()
    {
        var rect = RectTransform;
        var measurer = Measurer;
        if (laidOutSettings == settingsVersion && laidOutRect == rect.RectVersion && ReferenceEquals(laidOutMeasurer, measurer)) return;
        laidOutSettings = settingsVersion;
        laidOutRect = rect.RectVersion;
        laidOutMeasurer = measurer;

        var size = rect.Rect.Size;
        var maxWidth = wrap ? size.X : float.PositiveInfinity;
        var smallest = bestFit ? Math.Min(bestFitMinSize, fontSize) : fontSize;
        for (var s = fontSize; s >= smallest; s--)
        {
            LayOut(s, maxWidth, measurer);
            if (s == smallest || Fits(size)) break;
        }
    }

    private void LayOut(int size, float maxWidth, ITextMeasurer measurer)
    {
        resolvedFontSize = size;
        TextWrapper.Wrap(value, maxWidth, measurer, size, bold, lines);
        widestLine = 0f;
        for (var i = 0; i < lines.Count; i++) widestLine = MathF.Max(widestLine, lines[i].Width);
    }

    private bool Fits(Vector2 size) =>
        widestLine <= size.X + 1e-3f && lines.Count * LineHeightAt(resolvedFontSize) <= size.Y + 1e-3f;
}
