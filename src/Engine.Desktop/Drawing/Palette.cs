/*
 * Holds fixed engine colours in static fields that are filled once, when the type is initialised,
 * and then shared by the drawing code, which converts them to Raylib's bytes through
 * ColorExtensions.
 */
namespace Engine.Desktop.Drawing;

/// <summary>Every colour the desktop drawing chooses by itself, in one place so the look stays consistent.</summary>
public static class Palette
{
    // Figures and what they carry.
    public static readonly Color Eye = Color.FromHex("#1E2230");
    /// <summary>
    /// Steel, Gold and Wood each have a darker partner, so changing one alone shifts the contrast
    /// within its pair.
    /// </summary>
    public static readonly Color Steel = Color.FromHex("#D4DCE6");
    public static readonly Color SteelDark = Color.FromHex("#8C98A8");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color GoldDark = Color.FromHex("#D99A1E");
    public static readonly Color Ruby = Color.FromHex("#E8334A");
    public static readonly Color Wood = Color.FromHex("#9A6A3C");
    public static readonly Color WoodDark = Color.FromHex("#6E4726");
    public static readonly Color Magic = Color.FromHex("#7DF3FF");
    public static readonly Color Gunmetal = Color.FromHex("#3A4150");
    /// <summary>
    /// Built from floats to carry its own alpha; ToRl's alpha argument multiplies it, so 0.5 there
    /// leaves 0.15.
    /// </summary>
    public static readonly Color Shadow = new(0.05f, 0.08f, 0.12f, 0.3f);

    // Pictures and the screen UI.
    public static readonly Color Ink = Color.FromHex("#1B2233");
    public static readonly Color Paper = Color.FromHex("#FFFFFF");
    public static readonly Color Coin = Color.FromHex("#FFC93C");
    public static readonly Color CoinEdge = Color.FromHex("#E39B17");
    public static readonly Color Gem = Color.FromHex("#38C6FF");
    public static readonly Color GemDark = Color.FromHex("#1C7FD6");
    public static readonly Color Go = Color.FromHex("#4CD964");
    public static readonly Color Alert = Color.FromHex("#FF5A5F");
    /// <summary>
    /// SceneRenderer falls back to this as the background when there is no camera, and the
    /// letterbox bars are then tinted from it too.
    /// </summary>
    public static readonly Color Panel = Color.FromHex("#2B3A5C");
    public static readonly Color PanelLight = Color.FromHex("#3E5285");
    public static readonly Color Disabled = Color.FromHex("#9AA3B2");
}
