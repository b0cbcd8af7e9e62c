/*
 * Checks that PngImage.TryReadSize reads the size of a generated PNG and refuses bytes that are
 * not a whole, plausible header.
 */
using Game.Services.CrossPromotion;
using Game.Tests.Services.Support;

namespace Game.Tests.Services;

public sealed class PngImageTests
{
    [Fact]
    public void A_png_gives_its_size()
    {
        Assert.True(PngImage.TryReadSize(TestPng.Make(17, 9), out var width, out var height));
        Assert.Equal((17, 9), (width, height));
    }

    /// <summary>
    /// Twenty bytes end after the width, before the height. Byte 12 starts the IHDR chunk type;
    /// 0x7F at byte 16 turns width 4 into 0x7F000004.
    /// </summary>
    public static TheoryData<byte[]> NotPictures => new()
    {
        Array.Empty<byte>(),
        TestPng.Make(4, 4)[..20],
        "GIF89a................................"u8.ToArray(),
        Corrupt(TestPng.Make(4, 4), 12, (byte)'X'),
        Corrupt(TestPng.Make(4, 4), 16, 0x7F),
    };

    [Theory]
    [MemberData(nameof(NotPictures))]
    public void Anything_else_is_refused(byte[] bytes) => Assert.False(PngImage.TryReadSize(bytes, out _, out _));

    private static byte[] Corrupt(byte[] bytes, int at, byte value)
    {
        bytes[at] = value;
        return bytes;
    }
}
