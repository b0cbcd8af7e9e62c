/*
 * Checks CommandLine.Parse from three sides: given options land in their properties, absent ones
 * keep their defaults, and malformed or contradictory lines throw a FormatException with a
 * message.
 */
using MergeLegion;

namespace Engine.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // Includes a window size with a capital X and a seed that starts with a dash, which must
        // be taken as a value and not as an option.
        var line = CommandLine.Parse(new[]
        {
            "--data-dir", "saves", "--window", "720X1280", "--screenshot", "shot.png", "--after", "2.5",
            "--script", "s.txt", "--seed", "-4", "--seconds", "30", "--log",
        });
        // --autoplay and --gallery are parsed in lines of their own, since Parse refuses them
        // beside the --script and --screenshot above.
        Assert.Equal(3, CommandLine.Parse(["--headless", "--autoplay", "3"]).AutoplayWins);
        Assert.Equal("shots", CommandLine.Parse(["--gallery", "shots", "--window", "400x900", "--seed", "2"]).GalleryDir);
        // Records compare all their properties, so this also fails if an option changes something
        // it should leave alone.
        Assert.Equal(
            new CommandLine
            {
                DataDir = "saves", WindowWidth = 720, WindowHeight = 1280, ScreenshotPath = "shot.png", ScreenshotAfter = 2.5f,
                ScriptPath = "s.txt", Seed = -4, Seconds = 30f, Log = true,
            },
            line);
    }

    [Fact]
    public void No_options_mean_the_default_window()
    {
        var line = CommandLine.Parse(Array.Empty<string>());
        Assert.Equal((540, 960, false, 1f), (line.WindowWidth, line.WindowHeight, line.Headless, line.ScreenshotAfter));
    }

    /// <summary>
    /// The cases cover bad values (540 lacks a height, 0 is under the minimum of 64, 1.5 is no
    /// whole number), an unknown option, options with no value after them, and options that exclude
    /// each other.
    /// </summary>
    [Theory]
    [InlineData("--window", "540")]
    [InlineData("--window", "0x960")]
    [InlineData("--window", "540x-9")]
    [InlineData("--seconds", "soon")]
    [InlineData("--after", "-1")]
    [InlineData("--seed", "1.5")]
    [InlineData("--frobnicate")]
    [InlineData("--script")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("--autoplay", "0")]
    [InlineData("--autoplay", "two")]
    [InlineData("--autoplay", "2", "--script", "s.txt")]
    [InlineData("--gallery")]
    [InlineData("--gallery", "shots", "--headless")]
    [InlineData("--gallery", "shots", "--screenshot", "a.png")]
    [InlineData("--gallery", "shots", "--autoplay", "2")]
    public void Bad_options_are_refused_with_a_reason(params string[] args)
    {
        var e = Assert.Throws<FormatException>(() => CommandLine.Parse(args));
        Assert.NotEmpty(e.Message);
    }
}
