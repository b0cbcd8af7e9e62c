using System.Numerics;

namespace Engine.UI;

/// <summary>Widths of the four unscaled borders of a sliced picture, in reference pixels.</summary>
public readonly record struct UiBorder(float Left, float Bottom, float Right, float Top)
{
    public UiBorder(float all) : this(all, all, all, all) { }

    public bool IsZero => Left == 0f && Bottom == 0f && Right == 0f && Top == 0f;
}

/// <summary>
/// A picture for UI images: a key the host resolves to one of the procedurally drawn pictures, its
/// native size in reference pixels and, for sliced drawing, the border that keeps its size.
/// </summary>
public sealed record UiSprite(string Key, float Width = 0f, float Height = 0f)
{
    public UiBorder Border { get; init; }

    public Vector2 Size => new(Width, Height);

    /// <summary>Keys of pictures kept as image files (downloaded ones), which the host loads from disk: "file:{revision}:{path}".</summary>
    public const string FileKeyPrefix = "file:";

    /// <summary>
    /// A picture read from the image file at <paramref name="path"/>. A new <paramref name="revision"/> makes a
    /// new key, so a file rewritten during the run is loaded afresh.
    /// </summary>
    public static UiSprite FromFile(string path, int revision, float width, float height) =>
        new(string.Concat(FileKeyPrefix, revision.ToString(System.Globalization.CultureInfo.InvariantCulture), ":", path), width, height);

    /// <summary>The file a picture key names, when it is a file key.</summary>
    public static bool TryGetFilePath(string key, out string path)
    {
        path = "";
        if (!key.StartsWith(FileKeyPrefix, StringComparison.Ordinal)) return false;
        var separator = key.IndexOf(':', FileKeyPrefix.Length);
        if (separator < 0 || separator == key.Length - 1) return false;
        path = key[(separator + 1)..];
        return true;
    }
}
