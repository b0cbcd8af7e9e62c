namespace Engine.Platform;

/// <summary>
/// The headless default: no browser and no vibrator, saving under a temporary folder (or the one given). Its network
/// counts as up (the game pauses itself while offline), so a test takes it down by setting <see cref="IsInternetReachable"/>.
/// </summary>
public sealed class NullPlatform : IPlatform
{
    private string? dataFolder;

    public NullPlatform() { }

    /// <summary>Saves in <paramref name="folder"/>, creating it if missing.</summary>
    public NullPlatform(string folder) => dataFolder = Directory.CreateDirectory(folder).FullName;

    public string DataFolder => dataFolder ??= Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "merge-legion-headless")).FullName;

    public bool IsInternetReachable { get; set; } = true;

    public List<string> OpenedUrls { get; } = new();

    public int Vibrations { get; private set; }

    public bool OpenUrl(string url)
    {
        if (!UrlRules.IsWebAddress(url)) return false;
        OpenedUrls.Add(url);
        return true;
    }

    public void Vibrate() => Vibrations++;
}

/// <summary>Which addresses the game may hand to a browser.</summary>
public static class UrlRules
{
    public static bool IsWebAddress(string? url) => TryGetWebAddress(url, out _);

    /// <summary>The parsed address when <paramref name="url"/> is an absolute http or https address.</summary>
    public static bool TryGetWebAddress(string? url, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? address)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            address = uri;
            return true;
        }
        address = null;
        return false;
    }
}
