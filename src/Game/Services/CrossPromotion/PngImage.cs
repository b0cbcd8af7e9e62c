using System.Buffers.Binary;

namespace Game.Services.CrossPromotion;

/// <summary>
/// Reads what the UI needs of a downloaded picture: that it is a PNG file and its size. The pixels are
/// decoded by the host that draws it.
/// </summary>
public static class PngImage
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private const int MaxSide = 8192;

    /// <summary>The width and height of the PNG in <paramref name="bytes"/>; false for anything else.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        // Signature, then the header chunk: length 13, type "IHDR", width, height.
        if (bytes.Length < 33 || !bytes[..8].SequenceEqual(Signature)) return false;
        if (BinaryPrimitives.ReadUInt32BigEndian(bytes[8..]) != 13 || !bytes[12..16].SequenceEqual("IHDR"u8)) return false;
        var w = BinaryPrimitives.ReadUInt32BigEndian(bytes[16..]);
        var h = BinaryPrimitives.ReadUInt32BigEndian(bytes[20..]);
        if (w is 0 or > MaxSide || h is 0 or > MaxSide) return false;
        width = (int)w;
        height = (int)h;
        return true;
    }
}
