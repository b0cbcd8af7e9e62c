namespace Engine.Platform;

/// <summary>What the device offers the game beyond the engine: its data folder, network, browser and vibrator.</summary>
public interface IPlatform
{
    /// <summary>The folder where saves, caches and logs live; it exists, unless the disk refused to make it.</summary>
    string DataFolder { get; }

    /// <summary>True when some network interface other than loopback is up.</summary>
    bool IsInternetReachable { get; }

    /// <summary>Opens an http or https address in the browser; anything else is refused (false).</summary>
    bool OpenUrl(string url);

    /// <summary>A short buzz; a desktop may do nothing.</summary>
    void Vibrate();
}
