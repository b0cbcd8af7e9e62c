using MergeLegion;

namespace Engine.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var line = CommandLine.Parse(new[]
        {
            "--data-dir", "saves", "--window", "720X1280", "--screenshot", "shot.png", "--after", "2.5",
            "--script", "s.txt", "--seed", "-4", "--seconds", "30", "--log",
        });
        Assert.Equal(3, CommandLine.Parse(["--headless", "--autoplay", "3"]).AutoplayWins);
        Assert.True(CommandLine.Parse(["--autoplay", "3", "--autoplay-ads"]).AutoplayAds);
        // The balance report always plays headless.
        Assert.Equal((30, true, true), CommandLine.Parse(["--balance", "30", "--autoplay-ads"]) is var b ? (b.BalanceLevel, b.Headless, b.AutoplayAds) : default);
        Assert.Equal("shots", CommandLine.Parse(["--gallery", "shots", "--window", "400x900", "--seed", "2"]).GalleryDir);
        Assert.Equal(
            new CommandLine
            {
                DataDir = "saves", WindowWidth = 720, WindowHeight = 1280, WindowSizeGiven = true, ScreenshotPath = "shot.png", ScreenshotAfter = 2.5f,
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
    [InlineData("--balance", "1")]
    [InlineData("--balance", "ten")]
    [InlineData("--balance", "30", "--autoplay", "5")]
    [InlineData("--balance", "30", "--script", "s.txt")]
    [InlineData("--autoplay-ads")]
    [InlineData("--record-audio", "level.mp3")]
    [InlineData("--record-audio")]
    [InlineData("--record-audio", "--headless")]
    [InlineData("--data-dir", "--log")]
    [InlineData("--gallery")]
    [InlineData("--gallery", "shots", "--headless")]
    [InlineData("--gallery", "shots", "--screenshot", "a.png")]
    [InlineData("--gallery", "shots", "--autoplay", "2")]
    public void Bad_options_are_refused_with_a_reason(params string[] args)
    {
        var e = Assert.Throws<FormatException>(() => CommandLine.Parse(args));
        Assert.NotEmpty(e.Message);
    }

    /// <summary>A value of the kind each placeholder of the help asks for.</summary>
    private static readonly Dictionary<string, string> Samples = new()
    {
        ["N"] = "3", ["DIR"] = "saves", ["WxH"] = "720x1280", ["PATH"] = "shot.png", ["S"] = "2", ["FILE"] = "level.wav", ["WINS"] = "1",
    };

    /// <summary>Options that only make sense beside another one, with that other one.</summary>
    private static readonly Dictionary<string, string[]> Companions = new()
    {
        ["--autoplay-ads"] = ["--autoplay", "1"],
    };

    [Fact]
    public void Each_line_of_the_help_is_one_option_the_parser_takes_with_the_value_it_names()
    {
        var lines = CommandLine.Usage.Split('\n').Select(l => l.TrimEnd()).Where(l => l.TrimStart().StartsWith("--", StringComparison.Ordinal)).ToList();
        var options = new List<string>();
        foreach (var line in lines)
        {
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            options.Add(words[0]);
            var args = Samples.TryGetValue(words[1], out var value) ? new[] { words[0], value } : [words[0]];
            var parsed = CommandLine.Parse([.. args, .. Companions.GetValueOrDefault(words[0], [])]);
            Assert.NotEqual(new CommandLine(), parsed);
            Assert.True(line.Length <= 110, $"'{words[0]}' takes more than one short line");
        }
        Assert.Equal(options.Distinct(), options);
        Assert.Contains("--record-audio", options);
        Assert.Contains("--help", options);
    }

    [Theory]
    [InlineData(2, new[] { "--frobnicate" }, "--frobnicate")]
    [InlineData(2, new[] { "--window", "wide" }, "--window")]
    [InlineData(2, new[] { "--headless", "--record-audio", "/no/such/folder/level.wav" }, "--record-audio")]
    [InlineData(2, new[] { "--script", "/no/such/folder/script.txt" }, "--script")]
    [InlineData(0, new[] { "--help" }, "Usage: MergeLegion")]
    public async Task The_executable_answers_a_wrong_option_with_one_line_and_exit_code_2_and_help_with_0(int exitCode, string[] args, string says)
    {
        var start = new System.Diagnostics.ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "MergeLegion.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = System.Diagnostics.Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();

        Assert.Equal(exitCode, process.ExitCode);
        var told = exitCode == 0 ? await output : error;
        Assert.Contains(says, told, StringComparison.Ordinal);
        if (exitCode != 0) Assert.Single(error.TrimEnd().Split('\n'));
    }
}
