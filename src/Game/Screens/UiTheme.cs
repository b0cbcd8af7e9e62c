/*
 * Holds the colours, sprites and text sizes that screens share, with one factory for outlined
 * labels. The values are set once per process, so editing one here restyles each screen that reads
 * it. Label builds its text through UiFactory, then adds bold weight and an outline scaled to the
 * font size.
 */
using Engine;
using Engine.UI;

namespace Game.Screens;

/// <summary>The look every screen shares: colours, picture keys and text sizes.</summary>
public static class UiTheme
{
    public static readonly Color Dim = new(0.05f, 0.06f, 0.12f, 0.72f);
    public static readonly Color PanelFill = Color.FromHex("#FFF6E6");
    public static readonly Color PanelText = Color.FromHex("#4A2E1F");
    public static readonly Color Title = Color.FromHex("#FFD34E");
    public static readonly Color ButtonGreen = Color.FromHex("#5BCB4B");
    public static readonly Color ButtonBlue = Color.FromHex("#3FA2F7");
    public static readonly Color ButtonOrange = Color.FromHex("#FF9F2E");
    public static readonly Color ButtonRed = Color.FromHex("#F2574B");
    public static readonly Color BarBack = Color.FromHex("#2B2F4A");
    public static readonly Color BarFill = Color.FromHex("#FFC83D");
    public static readonly Color Outline = new(0.1f, 0.07f, 0.15f, 0.9f);
    public static readonly Color SkyTop = Color.FromHex("#3B7DD8");

    public static readonly UiSprite Panel = Picture.Panel.Ui(border: 28f);
    public static readonly UiSprite Button = Picture.Button.Ui(border: 30f);
    public static readonly UiSprite Bar = Picture.Bar.Ui(border: 15f);
    public static readonly UiSprite Circle = Picture.Circle.Ui();

    public const int TitleSize = 84;
    public const int BodySize = 52;
    public const int ButtonTextSize = 56;

    /// <summary>A label with the dark outline every in-game text wears, so it reads over any backdrop.</summary>
    public static Text Label(Transform parent, string name, string value, int size, UiPlacement place, Color? color = null,
        UiAlignment alignment = UiAlignment.MiddleCenter)
    {
        // Color.White is not a compile-time constant and cannot be the parameter's default, so
        // null stands for it.
        var text = UiFactory.Text(parent, name, value, size, place, color ?? Color.White, alignment);
        text.Bold = true;
        text.OutlineColor = Outline;
        // The outline grows with the text: size 84 gives 6 and 56 gives 4, while 28 and below stay
        // at the floor of 2. Dividing by a float keeps fractions, so 52 gives about 3.7 rather
        // than 3.
        text.OutlineWidth = MathF.Max(2f, size / 14f);
        return text;
    }
}
