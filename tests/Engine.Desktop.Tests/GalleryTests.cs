using Game.Gallery;
using MergeLegion;

namespace Engine.Desktop.Tests;

/// <summary>The gallery run in the real window: every screen it names is saved, and each picture shows something.</summary>
[Collection(WindowCollection.Name)]
public sealed class GalleryTests(WindowFixture fixture)
{
    [SkippableFact]
    public void The_gallery_saves_every_screen_as_a_window_sized_picture_that_is_not_one_flat_colour()
    {
        var window = fixture.Window;
        var folder = Directory.CreateTempSubdirectory("merge-legion-gallery-test-").FullName;
        try
        {
            fixture.Run(() => GalleryRunner.RunIn(window, new CommandLine { GalleryDir = folder }));

            Assert.Equal(GalleryTour.Screens.Order(), Directory.GetFiles(folder).Select(Path.GetFileNameWithoutExtension).Order());
            foreach (var screen in GalleryTour.Screens)
            {
                var png = PngPicture.Load(Path.Combine(folder, screen + ".png"));
                Assert.Equal((540, 960), (png.Width, png.Height));
                Assert.True(Spread(png) > 60, $"{screen}.png is one flat colour");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The largest difference of one channel between the pixels of a coarse grid over the picture.</summary>
    private static int Spread(PngPicture png)
    {
        int low = 255, high = 0;
        for (var y = 5; y < png.Height; y += 20)
            for (var x = 5; x < png.Width; x += 20)
            {
                var (r, g, b) = png[x, y];
                low = Math.Min(low, Math.Min(r, Math.Min(g, b)));
                high = Math.Max(high, Math.Max(r, Math.Max(g, b)));
            }
        return high - low;
    }
}
