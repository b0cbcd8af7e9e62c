/*
 * Converts each colour channel through ToByte, which clamps first so out-of-range values saturate.
 */
using RlColor = Raylib_cs.Color;

namespace Engine.Desktop.Drawing;

/// <summary>Engine colours (floats 0..1) to Raylib's bytes.</summary>
internal static class ColorExtensions
{
    public static RlColor ToRl(this Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static RlColor ToRl(this Color c, float alpha) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    /// <summary>
    /// Adding 0.5 makes the truncating cast round: 0.5 becomes 128, not 127.
    /// </summary>
    public static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
