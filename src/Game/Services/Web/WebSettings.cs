namespace Game.Services.Web;

/// <summary>The settings every service section shares for its requests: the timeout, with the game's default.</summary>
public static class WebSettings
{
    private const float DefaultTimeoutSeconds = 10f;

    /// <summary>"<paramref name="section"/>.timeout_seconds", at least a tenth of a second.</summary>
    public static TimeSpan Timeout(string section) =>
        TimeSpan.FromSeconds(MathF.Max(0.1f, GameSettings.Current.GetFloat(section + ".timeout_seconds", DefaultTimeoutSeconds)));

    /// <summary>The endpoint of a section ("<paramref name="section"/>.endpoint") with <paramref name="path"/> appended, one slash between.</summary>
    public static string Endpoint(string section, string path) =>
        GameSettings.Current.GetString(section + ".endpoint").TrimEnd('/') + path;
}
