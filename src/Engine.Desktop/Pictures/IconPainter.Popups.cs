using System.Numerics;
using Engine.Desktop.Drawing;

namespace Engine.Desktop.Pictures;

/// <summary>
/// The popups' pictures: the settings' switches, the dialogs' signs, the reward reveal's rays and
/// sparkles. The sign icons are white, so the image's colour paints them; "slash" crosses any of them out.
/// </summary>
internal static partial class IconPainter
{
    private static readonly Dictionary<string, Func<Painting>> PopupPainters = new(StringComparer.Ordinal)
    {
        ["music"] = () => Icon(Music),
        ["sound"] = () => Icon(Sound),
        ["vibrate"] = () => Icon(Vibrate),
        ["wifi"] = () => Icon(Wifi),
        ["camera"] = () => Icon(Camera),
        ["slash"] = () => Icon(Slash),
        ["gamepad"] = () => Icon(Gamepad),
        ["rays"] = () => Icon(c => c.Rays(Center, 63f, 12, Color.White)),
        ["sparkle"] = () => Icon(Sparkle),
        ["knob"] = () => Icon(Knob),
        ["outline"] = () => new Painting(Outline(), 28),
        ["corners"] = () => new Painting(Corners(), 28),
        ["videocard"] = () => Icon(VideoCard),
    };

    private static void Music(PixelCanvas c)
    {
        c.Circle(new Vector2(40, 94), 17f, Color.White);
        c.Circle(new Vector2(94, 82), 17f, Color.White);
        c.Line(new Vector2(53, 92), new Vector2(53, 30), 10f, Color.White);
        c.Line(new Vector2(107, 80), new Vector2(107, 18), 10f, Color.White);
        Vector2[] beam = { new(48, 26), new(112, 12), new(112, 34), new(48, 48) };
        c.Polygon(beam, Color.White);
    }

    private static void Sound(PixelCanvas c)
    {
        c.RoundRect(12, 46, 30, 36, 6f, Color.White);
        Vector2[] cone = { new(38, 48), new(68, 20), new(68, 108), new(38, 80) };
        c.Polygon(cone, Color.White);
        const float spread = 0.85f;
        c.Arc(new Vector2(68, 64), 22f, 10f, -spread, spread, Color.White);
        c.Arc(new Vector2(68, 64), 44f, 10f, -spread, spread, Color.White);
    }

    private static void Vibrate(PixelCanvas c)
    {
        c.RoundRect(38, 12, 52, 104, 14f, Color.White);
        c.RoundRect(46, 26, 36, 68, 6f, new Color(0f, 0f, 0f, 0.35f));
        c.Circle(new Vector2(64, 104), 5f, new Color(0f, 0f, 0f, 0.35f));
        // A buzz on both sides of the phone.
        foreach (var side in new[] { -1f, 1f })
        {
            var x = 64f + side * 44f;
            Vector2[] zig = { new(x, 34), new(x - side * 8f, 48), new(x, 62), new(x - side * 8f, 76), new(x, 90) };
            for (var i = 0; i + 1 < zig.Length; i++) c.Line(zig[i], zig[i + 1], 7f, Color.White);
        }
    }

    private static void Camera(PixelCanvas c)
    {
        c.RoundRect(8, 34, 80, 60, 14f, Color.White);
        Vector2[] lens = { new(84, 64), new(120, 38), new(120, 90) };
        c.Polygon(lens, Color.White);
        Vector2[] play = { new(38, 50), new(62, 64), new(38, 78) };
        c.Polygon(play, new Color(0f, 0f, 0f, 0.3f));
    }

    private static void Wifi(PixelCanvas c)
    {
        var origin = new Vector2(64, 104);
        c.Circle(origin, 12f, Color.White);
        const float up = -MathF.PI / 2f;
        const float spread = 0.78f;
        foreach (var r in new[] { 32f, 56f, 80f })
            c.Arc(origin, r, 13f, up - spread, up + spread, Color.White);
    }

    /// <summary>A red stroke with a white rim, laid over another icon to say "off" or "none".</summary>
    private static void Slash(PixelCanvas c)
    {
        c.Line(new Vector2(22, 22), new Vector2(106, 106), 26f, Color.White);
        c.Line(new Vector2(22, 22), new Vector2(106, 106), 14f, Palette.Alert);
    }

    private static void Gamepad(PixelCanvas c)
    {
        var body = Palette.PanelLight;
        var dark = Color.Lerp(body, Color.Black, 0.3f);
        c.Circle(new Vector2(34, 86), 26f, dark);
        c.Circle(new Vector2(94, 86), 26f, dark);
        c.RoundRect(8, 34, 112, 58, 29f, body);
        c.RoundRect(24, 58, 30, 10, 3f, Color.White);
        c.RoundRect(34, 48, 10, 30, 3f, Color.White);
        c.Circle(new Vector2(88, 54), 7f, Palette.Gold);
        c.Circle(new Vector2(102, 66), 7f, Palette.Alert);
        c.Circle(new Vector2(74, 66), 7f, Palette.Go);
        c.Circle(new Vector2(88, 78), 7f, Palette.Gem);
    }

    private static void Sparkle(PixelCanvas c)
    {
        c.Glow(Center, 40f, new Color(1f, 1f, 1f, 0.8f));
        c.Star(Center, 62f, 12f, 4, Color.White);
    }

    /// <summary>The still of a video that cannot play here: a strip of film with a play button on it.</summary>
    private static void VideoCard(PixelCanvas c)
    {
        var film = Palette.Panel;
        c.RoundRect(0, 0, 128, 128, 18f, film, Color.Lerp(film, Color.Black, 0.35f));
        for (var i = 0; i < 6; i++)
        {
            c.RoundRect(8 + i * 20, 7, 12, 10, 3f, new Color(1f, 1f, 1f, 0.5f));
            c.RoundRect(8 + i * 20, 111, 12, 10, 3f, new Color(1f, 1f, 1f, 0.5f));
        }
        c.Circle(Center, 34f, Palette.Alert);
        Vector2[] play = { new(54, 46), new(82, 64), new(54, 82) };
        c.Polygon(play, Color.White);
    }

    /// <summary>A white rounded frame with a clear middle, drawn sliced around a card to mark it.</summary>
    private static PixelCanvas Outline()
    {
        var c = new PixelCanvas(IconSize, IconSize);
        c.RoundRectRim(0, 0, 128, 128, 26f, 12f, Color.White);
        return c;
    }

    /// <summary>White outside a rounded rectangle: laid over a picture in its frame's colour, it rounds the picture's corners.</summary>
    private static PixelCanvas Corners()
    {
        var c = new PixelCanvas(IconSize, IconSize);
        c.OutsideRoundRect(0, 0, 128, 128, 26f, Color.White);
        return c;
    }

    /// <summary>The round knob of a switch, with a soft shadow under it.</summary>
    private static void Knob(PixelCanvas c)
    {
        c.Circle(Center + new Vector2(0, 5), 56f, new Color(0f, 0f, 0f, 0.25f));
        c.Circle(Center, 56f, Color.White, new Color(0.88f, 0.9f, 0.94f));
    }
}
