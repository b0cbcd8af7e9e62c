using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop.Pictures;

/// <summary>A picture on the GPU: its texture, the part of it to draw (a negative height flips it), and the border a sliced draw keeps unstretched.</summary>
internal readonly record struct Picture(Texture2D Texture, Rectangle Source, int Border)
{
    /// <summary>Texture coordinates of the picture's left, top, right and bottom edges.</summary>
    public (float Left, float Top, float Right, float Bottom) Uv()
    {
        float w = Math.Max(1, Texture.Width), h = Math.Max(1, Texture.Height);
        var top = Source.Height >= 0 ? Source.Y : Source.Y - Source.Height;
        var bottom = Source.Height >= 0 ? Source.Y + Source.Height : Source.Y;
        return (Source.X / w, top / h, (Source.X + Source.Width) / w, bottom / h);
    }
}

/// <summary>
/// Resolves the string picture keys of images and sprites to textures: painted icons, UI shapes and
/// the unit portraits, drawn when first shown. Each key is painted and uploaded once, when first drawn.
/// An unknown key draws as a plain white square (tinted by its image), so a typo shows but never breaks.
/// A file key ("file:...", downloaded pictures) is loaded from its image file instead.
/// </summary>
internal sealed class PictureLibrary : IDisposable
{
    private readonly Dictionary<string, Picture> byKey = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Picture> painted = new(StringComparer.Ordinal);
    private readonly List<Texture2D> owned = new();

    public Picture White => Get("white");

    /// <summary>Makes <paramref name="key"/> resolve to a rendered texture (thumbnails), ahead of the painted icons.</summary>
    public void Register(string key, Picture picture) => byKey[key] = picture;

    public Picture Get(string? key)
    {
        if (string.IsNullOrEmpty(key)) key = "white";
        if (byKey.TryGetValue(key, out var found)) return found;
        if (Engine.UI.UiSprite.TryGetFilePath(key, out var path)) return byKey[key] = LoadFile(path);
        var normal = IconPainter.Normalize(key);
        if (!painted.TryGetValue(normal, out found))
        {
            found = IconPainter.Knows(normal) ? Upload(IconPainter.Paint(normal)) : Get("white");
            painted[normal] = found;
        }
        byKey[key] = found;
        return found;
    }

    /// <summary>A PNG picture file (a downloaded one, named without extension); white when it is missing or does not decode.</summary>
    private Picture LoadFile(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return White;
        }
        var image = Raylib.LoadImageFromMemory(".png", bytes);
        if (image.Width <= 0 || image.Height <= 0) return White;
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id == 0) return White;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        owned.Add(texture);
        return new Picture(texture, new Rectangle(0, 0, texture.Width, texture.Height), 0);
    }

    private unsafe Picture Upload(IconPainter.Painting painting)
    {
        var canvas = painting.Canvas;
        var rgba = canvas.ToRgba();
        var image = new Image
        {
            Width = canvas.Width,
            Height = canvas.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Data = NativeMemory.Alloc((nuint)rgba.Length),
        };
        try
        {
            rgba.CopyTo(new Span<byte>(image.Data, rgba.Length));
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            owned.Add(texture);
            return new Picture(texture, new Rectangle(0, 0, canvas.Width, canvas.Height), painting.Border);
        }
        finally
        {
            NativeMemory.Free(image.Data);
        }
    }

    public void Dispose()
    {
        foreach (var t in owned) Raylib.UnloadTexture(t);
        owned.Clear();
        byKey.Clear();
        painted.Clear();
    }
}
