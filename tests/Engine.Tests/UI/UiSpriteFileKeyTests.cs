/*
 * Checks that a sprite key made from a file path and revision gives the path back, and that other
 * keys are refused.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class UiSpriteFileKeyTests
{
    [Fact]
    public void A_file_key_names_its_file_and_a_new_revision_makes_a_new_key()
    {
        // The drive puts a colon inside the path, which must survive although the keys use colons
        // too.
        var path = Path.Combine("C:", "data", "AppPromotion", "Image", "com.maker.game1");
        var first = UiSprite.FromFile(path, 1, 40f, 30f);
        var second = UiSprite.FromFile(path, 2, 40f, 30f);

        Assert.True(UiSprite.TryGetFilePath(first.Key, out var read));
        Assert.Equal(path, read);
        Assert.NotEqual(first.Key, second.Key);
        Assert.Equal(new System.Numerics.Vector2(40f, 30f), first.Size);
    }

    /// <summary>
    /// Having the prefix is not enough.
    /// </summary>
    [Theory]
    [InlineData("coin")]
    [InlineData("file:")]
    [InlineData("file:3")]
    [InlineData("file:3:")]
    public void Other_keys_name_no_file(string key) => Assert.False(UiSprite.TryGetFilePath(key, out _));
}
