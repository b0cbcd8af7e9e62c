using Engine.Desktop.Pictures;

namespace Engine.Desktop.Tests;

public class PictureKeyTests
{
    [Theory]
    [InlineData("coin", "coin")]
    [InlineData("Coin", "coin")]
    [InlineData("icon_coin", "coin")]
    [InlineData("CoinIcon", "coin")]
    [InlineData("UI/Icons/coin", "coin")]
    [InlineData("no-ads", "noads")]
    [InlineData("RemoveAds", "noads")]
    [InlineData("gacha", "dice")]
    [InlineData("hand_pointer", "handpointer")]
    [InlineData("check mark", "checkmark")]
    [InlineData("icon", "icon")]
    public void Keys_are_read_without_case_separators_folders_or_icon_words(string key, string painted)
    {
        Assert.Equal(painted, IconPainter.Normalize(key));
    }

    [Theory]
    [InlineData("coin")]
    [InlineData("gem")]
    [InlineData("lock")]
    [InlineData("video")]
    [InlineData("play")]
    [InlineData("gear")]
    [InlineData("book")]
    [InlineData("gift")]
    [InlineData("castle")]
    [InlineData("dice")]
    [InlineData("noads")]
    [InlineData("star")]
    [InlineData("hand")]
    [InlineData("arrow")]
    [InlineData("check")]
    [InlineData("panel")]
    [InlineData("button")]
    [InlineData("music")]
    [InlineData("sound")]
    [InlineData("vibrate")]
    [InlineData("wifi")]
    [InlineData("camera")]
    [InlineData("slash")]
    [InlineData("gamepad")]
    [InlineData("sparkle")]
    [InlineData("knob")]
    [InlineData("outline")]
    [InlineData("videocard")]
    public void Every_named_picture_is_painted_with_something_visible_and_something_clear(string key)
    {
        var painting = IconPainter.Paint(key);
        var rgba = painting.Canvas.ToRgba();
        var opaque = 0;
        var clear = 0;
        for (var i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] > 250) opaque++;
            else if (rgba[i] < 5) clear++;
        }
        var pixels = rgba.Length / 4;
        Assert.True(opaque > pixels / 10, $"{key}: {opaque} solid pixels of {pixels}");
        Assert.True(clear > 0, $"{key}: nothing is left clear around it");
    }
}
