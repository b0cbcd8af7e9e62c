using Engine.Desktop.Pictures;
using Raylib_cs;

namespace Engine.Desktop.Tests;

/// <summary>The icon PNG that ships beside the Linux build is the painter's icon, not a copy that drifted from it.</summary>
public sealed class AppIconTests
{
    /// <summary>Set to 1 to write the painter's icon over the shipped file instead of comparing with it.</summary>
    public const string RewriteVariable = "MERGE_LEGION_WRITE_ICON";

    private static string ShippedIcon([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "src", "MergeLegion", "merge-legion.png"));

    [Fact]
    public void The_shipped_icon_png_holds_exactly_what_the_painter_paints()
    {
        var painted = IconPainter.AppIcon(DesktopWindow.IconPixels).ToRgba();
        if (Environment.GetEnvironmentVariable(RewriteVariable) == "1") Write(painted, ShippedIcon());

        var shipped = PngPicture.Load(ShippedIcon());

        Assert.Equal((DesktopWindow.IconPixels, DesktopWindow.IconPixels), (shipped.Width, shipped.Height));
        Assert.True(shipped.Rgba.SequenceEqual(painted), $"{ShippedIcon()} is not the painted icon: run the tests once with {RewriteVariable}=1 to write it");
    }

    private static unsafe void Write(byte[] rgba, string path)
    {
        fixed (byte* pixels = rgba)
        {
            var image = new Image { Width = DesktopWindow.IconPixels, Height = DesktopWindow.IconPixels, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8, Data = pixels };
            Assert.True(Raylib.ExportImage(image, path), $"could not write {path}");
        }
    }
}
