using Engine.Storage;

namespace Game.Services.CrossPromotion;

/// <summary>
/// The creative cache under the data folder: "AppPromotion/Image/{PackageName}{Id}" and
/// "AppPromotion/Video/{PackageName}.mp4". Package names come from the network, so only real package
/// identifiers (letters, digits and underscores in dot-separated parts, starting with a letter) name a
/// file; anything else has no cache file and is not shown.
/// </summary>
public static class PromotionFiles
{
    private const int MaxPackageNameLength = 150;

    public static string ImageFolder => DataFiles.PathOf("AppPromotion/Image");

    public static string VideoFolder => DataFiles.PathOf("AppPromotion/Video");

    /// <summary>The cached image of <paramref name="config"/>; null when its package name could name no safe file.</summary>
    public static string? ImagePath(PromotionConfig config) =>
        IsSafePackageName(config.PackageName)
            ? Inside(ImageFolder, config.PackageName + config.Id.ToString(System.Globalization.CultureInfo.InvariantCulture))
            : null;

    public static string? VideoPath(PromotionConfig config) =>
        IsSafePackageName(config.PackageName) ? Inside(VideoFolder, config.PackageName + ".mp4") : null;

    /// <summary>Whether <paramref name="name"/> is a package identifier such as "com.maker.game2".</summary>
    public static bool IsSafePackageName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxPackageNameLength) return false;
        var partStart = true;
        foreach (var c in name)
        {
            if (c == '.')
            {
                if (partStart) return false;
                partStart = true;
                continue;
            }
            var allowed = char.IsAsciiLetter(c) || (!partStart && (char.IsAsciiDigit(c) || c == '_'));
            if (!allowed) return false;
            partStart = false;
        }
        return !partStart;
    }

    /// <summary>Replaces the cached file with <paramref name="bytes"/>; false (logged) when the disk refuses, and the old file stays whole.</summary>
    public static bool Save(string path, byte[] bytes) => DataFiles.Write(path, bytes);

    /// <summary>The file's bytes, or null when it is missing or cannot be read.</summary>
    public static byte[]? Read(string path) => DataFiles.Read(path);

    public static bool Exists(string path) => DataFiles.Exists(path);

    // The name is already checked; this keeps the rule that a cache file never leaves its folder in one place.
    private static string? Inside(string folder, string fileName)
    {
        var root = Path.GetFullPath(folder) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(root, fileName));
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }
}
