using Game.Services.CrossPromotion;

namespace Game.Tests.Services.Support;

/// <summary>Small real PNG files (one flat colour) for the creative downloads.</summary>
public static class TestPng
{
    public static byte[] Make(int width, int height, byte r = 200, byte g = 60, byte b = 40)
    {
        var rgb = new byte[width * height * 3];
        for (var i = 0; i < rgb.Length; i += 3) (rgb[i], rgb[i + 1], rgb[i + 2]) = (r, g, b);
        return PngImage.Encode(width, height, rgb);
    }
}
