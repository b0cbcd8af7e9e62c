/*
 * Checks how the window's position and size are saved, loaded and judged against the monitors. The
 * file tests work in a temporary folder, which xunit's new instance per test keeps separate and
 * Dispose deletes. Bad input or a blocked folder must show as null or false, not as an exception.
 */
namespace Engine.Desktop.Tests;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("merge-legion-placement-").FullName;

    /// <summary>
    /// Hides System.IO.File inside this class, so the calls to that type are written out in full.
    /// </summary>
    private string File => Path.Combine(folder, WindowPlacement.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_saved_placement_reads_back_the_same()
    {
        var placement = new WindowPlacement(-1700, 20, 720, 1280, true);

        Assert.True(placement.Save(File));

        Assert.Equal(placement, WindowPlacement.Load(File));
        Assert.False(System.IO.File.Exists(File + ".tmp"));
    }

    /// <summary>
    /// Null means no file is written at all. The last two rows are valid JSON with a width or
    /// height out of range.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("""{"X": 0, "Y": 0, "Width": 20, "Height": 960, "Fullscreen": false}""")]
    [InlineData("""{"X": 0, "Y": 0, "Width": 540, "Height": 99999, "Fullscreen": false}""")]
    public void A_missing_damaged_or_impossible_file_is_not_used(string? text)
    {
        if (text != null) System.IO.File.WriteAllText(File, text);

        Assert.Null(WindowPlacement.Load(File));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gives_false_not_an_exception()
    {
        // A file where the folder should be: no folder can be made there.
        var blocked = Path.Combine(folder, "blocked");
        System.IO.File.WriteAllText(blocked, "");
        Assert.False(new WindowPlacement(0, 0, 540, 960, false).Save(Path.Combine(blocked, WindowPlacement.FileName)));
    }

    /// <summary>
    /// The monitors cover x from 0 to 3840. At x = -500 only 40 of the window's 540 pixels remain
    /// in view, which is too little; at y = -40 its top edge is above the screen.
    /// </summary>
    [Theory]
    [InlineData(100, 50, true)]
    [InlineData(1900, 50, true)]
    [InlineData(-500, 50, false)]
    [InlineData(1800, 900, true)]
    [InlineData(3900, 50, false)]
    [InlineData(100, -40, false)]
    [InlineData(100, 1070, false)]
    public void The_window_is_put_back_only_where_a_monitor_still_shows_its_title_bar(int x, int y, bool reachable)
    {
        (int, int, int, int)[] monitors = [(0, 0, 1920, 1080), (1920, 0, 1920, 1080)];

        Assert.Equal(reachable, new WindowPlacement(x, y, 540, 960, false).IsReachableOn(monitors));
    }
}
