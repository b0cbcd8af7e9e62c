/*
 * Checks that GameSettings turns nested JSON into dotted keys, and that its typed getters return
 * the caller's default when a key, document or file gives no usable value. Each test opens a
 * headless host before it touches GameSettings.Current.
 */
using Engine.Hosting;
using Game.Services;
using Xunit;

namespace Game.Tests.Services;

public class GameSettingsTests
{
    [Fact]
    public void NestedValuesReadAsDottedKeysWithTypedDefaults()
    {
        using var host = new HeadlessHost();
        var settings = GameSettings.Current;
        settings.LoadJson("""{ "ads": { "sdk_key": "abc", "latency": 1.5, "fill": 80, "offline": true, "units": ["a", "b"] } }""");

        Assert.Equal("abc", settings.GetString("ads.sdk_key"));
        Assert.Equal(1.5f, settings.GetFloat("ads.latency", 0f));
        Assert.Equal(80, settings.GetInt("ads.fill", 0));
        Assert.True(settings.GetBool("ads.offline", false));
        Assert.Equal(["a", "b"], settings.GetList("ads.units"));
        // The key exists but holds "abc", which is no whole number, so the caller's 7 comes back
        // and nothing is thrown.
        Assert.Equal(7, settings.GetInt("ads.sdk_key", 7));
        Assert.Equal("none", settings.GetString("missing", "none"));
    }

    /// <summary>
    /// "[1, 2]" is valid JSON, but an array at the top has no names to build keys from.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void BadDocumentsLeaveTheDefaults(string json)
    {
        using var host = new HeadlessHost();
        GameSettings.Current.LoadJson(json);
        Assert.Equal("d", GameSettings.Current.GetString("any", "d"));
    }

    [Fact]
    public void MissingFileLeavesTheDefaults()
    {
        using var host = new HeadlessHost();
        GameSettings.Current.LoadFile(Path.Combine(Path.GetTempPath(), "no-such-folder-ml", GameSettings.FileName));
        Assert.Equal(3, GameSettings.Current.GetInt("x", 3));
    }
}
