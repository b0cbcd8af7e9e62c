/*
 * Decodes a PNG file into RGBA bytes for tests that check screenshots and encoded pictures. Load
 * walks the file's chunks, takes the size and channel count from IHDR, joins the IDAT data,
 * inflates it and hands the rows to Unfilter. Unfilter undoes the per-row prediction, with Paeth
 * as one of the predictors, and widens RGB to RGBA. The indexer and Mean then read the finished
 * buffer, which is not changed after loading.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Desktop.Tests;

/// <summary>Reads an 8-bit RGB or RGBA PNG file back into pixels, so a test checks the file the game wrote.</summary>
public sealed class PngPicture
{
    private readonly byte[] rgba;

    private PngPicture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Every pixel as R, G, B, A bytes, row by row from the top left.</summary>
    public ReadOnlySpan<byte> Rgba => rgba;

    /// <summary>The pixel at (x, y), origin top left, as 0..255 channels.</summary>
    public (int R, int G, int B) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2]);
        }
    }

    /// <summary>The mean colour of the square of side 2r+1 around (x, y).</summary>
    public (float R, float G, float B) Mean(int x, int y, int r)
    {
        // The square is cut at the picture's edges and the mean divides by the pixels really
        // visited: at a corner with r = 2 that is 9, not 25. The centre must lie in or near the
        // picture, or n stays 0 and the result is NaN.
        float sr = 0, sg = 0, sb = 0;
        var n = 0;
        for (var yy = Math.Max(0, y - r); yy <= Math.Min(Height - 1, y + r); yy++)
        {
            for (var xx = Math.Max(0, x - r); xx <= Math.Min(Width - 1, x + r); xx++)
            {
                var (pr, pg, pb) = this[xx, yy];
                sr += pr;
                sg += pg;
                sb += pb;
                n++;
            }
        }
        return (sr / n, sg / n, sb / n);
    }

    public static PngPicture Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // Only the letters of the 8-byte signature are compared; the chunks start right after it.
        if (bytes.Length < 8 || bytes[1] != 'P' || bytes[2] != 'N' || bytes[3] != 'G') throw new InvalidDataException("not a PNG");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // A chunk is a 4-byte big-endian length, a 4-byte type, the data and a 4-byte checksum,
        // which is skipped unread.
        for (var at = 8; at + 8 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // In IHDR, byte 8 is the bit depth, byte 9 the colour type (2 for RGB, 6 for RGBA)
                // and byte 12 the interlace method.
                if (data[8] != 8 || (data[9] != 2 && data[9] != 6) || data[12] != 0) throw new InvalidDataException("only 8-bit RGB(A), not interlaced");
                channels = data[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT") compressed.Write(data);
            else if (type == "IEND") break;
            // The 12 covers length, type and checksum, so the next chunk begins after them and the
            // data.
            at += 12 + length;
        }
        // The IDAT chunks form one zlib stream cut into pieces, so inflating waits until they are
        // joined.
        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row has one extra byte in front, naming its filter. ReadExactly throws if the
        // stream ends before the last row.
        var raw = new byte[(stride + 1) * height];
        inflate.ReadExactly(raw);
        return new PngPicture(width, height, Unfilter(raw, width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        // Two row buffers trade places after each row. The previous one starts as zeros, which is
        // what the format prescribes above the first row.
        var current = new byte[stride];
        var previous = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var i = 0; i < stride; i++)
            {
                var x = raw[y * (stride + 1) + 1 + i];
                // The neighbours are the same channel of the pixel to the left (a), above (b) and
                // above left (c); outside the picture they count as 0.
                int a = i >= channels ? current[i - channels] : 0, b = previous[i], c = i >= channels ? previous[i - channels] : 0;
                // The sum is taken modulo 256 by the cast: 250 + 10 gives 4.
                current[i] = (byte)(filter switch
                {
                    1 => x + a,
                    2 => x + b,
                    3 => x + (a + b) / 2,
                    4 => x + Paeth(a, b, c),
                    _ => x,
                });
            }
            for (var px = 0; px < width; px++)
            {
                for (var ch = 0; ch < 3; ch++) rgba[(y * width + px) * 4 + ch] = current[px * channels + ch];
                rgba[(y * width + px) * 4 + 3] = channels == 4 ? current[px * channels + 3] : (byte)255;
            }
            (previous, current) = (current, previous);
        }
        return rgba;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 15 the estimate is 15, so c is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
