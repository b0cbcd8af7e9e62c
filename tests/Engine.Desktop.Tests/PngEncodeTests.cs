/*
 * Checks the game's PNG writer by encoding a small picture to a temporary file and reading it back
 * with PngPicture, a separate reader. Wrong buffer sizes must be refused with an
 * ArgumentException.
 */
using Game.Services.CrossPromotion;

namespace Engine.Desktop.Tests;

public sealed class PngEncodeTests
{
    [Fact]
    public void A_picture_written_by_the_game_reads_back_pixel_for_pixel()
    {
        const int width = 5, height = 3;
        var rgb = new byte[width * height * 3];
        // The cast wraps past 255, so byte 16 holds 272 - 256 = 16. The 45 values all differ,
        // which exposes swapped channels, rows or columns.
        for (var i = 0; i < rgb.Length; i++) rgb[i] = (byte)(i * 17);
        var path = Path.Combine(Path.GetTempPath(), $"merge-legion-encode-test-{Environment.ProcessId}.png");
        File.WriteAllBytes(path, PngImage.Encode(width, height, rgb));
        try
        {
            var png = PngPicture.Load(path);
            Assert.Equal((width, height), (png.Width, png.Height));
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                {
                    var i = (y * width + x) * 3;
                    Assert.Equal((rgb[i], rgb[i + 1], rgb[i + 2]), ((byte)png[x, y].R, (byte)png[x, y].G, (byte)png[x, y].B));
                }
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// A 2 by 2 picture needs 12 bytes, so 11 and 13 fail; zero width fails although 0 bytes match
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 2, 11)]
    [InlineData(2, 2, 13)]
    public void Pixels_that_do_not_fill_the_size_are_refused(int width, int height, int bytes) =>
        Assert.Throws<ArgumentException>(() => PngImage.Encode(width, height, new byte[bytes]));
}
