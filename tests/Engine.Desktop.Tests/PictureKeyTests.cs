/*
 * Checks that picture keys lead to a painted icon. Keys are first reduced to one plain spelling by
 * IconPainter.Normalize, then painted and judged by their alpha. The last two tests go from the
 * game's side: its picture table, then the keys named in the shipped settings and gacha data, must
 * all be covered. A key that slips through would show as a white square.
 */
using Engine.Desktop.Pictures;
using Engine.Hosting;
using Game.Content;
using Game.Screens;
using Game.Services;
using Game.Services.Purchasing;
using Picture = Game.Screens.Picture;
using PictureTable = Game.Screens.Pictures;

namespace Engine.Desktop.Tests;

public class PictureKeyTests
{
    /// <summary>
    /// Besides dropping case, separators, folders and the word "icon", some keys are swapped for a
    /// synonym: "gacha" gives "dice" and "RemoveAds" gives "noads". A key that is nothing but
    /// "icon" stays as it is, so the result does not become empty.
    /// </summary>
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
        // Pixels with alpha from 5 to 250, such as soft edges, count as neither solid nor clear.
        var opaque = 0;
        var clear = 0;
        // Alpha is the fourth byte of each RGBA pixel, so the walk starts at 3 and steps by 4.
        for (var i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] > 250) opaque++;
            else if (rgba[i] < 5) clear++;
        }
        var pixels = rgba.Length / 4;
        Assert.True(opaque > pixels / 10, $"{key}: {opaque} solid pixels of {pixels}");
        Assert.True(clear > 0, $"{key}: nothing is left clear around it");
    }

    public static TheoryData<Picture> GamePictures => new(PictureTable.All);

    [Theory]
    [MemberData(nameof(GamePictures))]
    public void Every_picture_of_the_games_table_is_painted_under_its_own_name(Picture picture)
    {
        var key = picture.Key();
        // The table's key must already be in its reduced form, as the set of painted keys further
        // down is compared with raw keys, not with reduced ones.
        Assert.Equal(key, IconPainter.Normalize(key));
        Assert.True(IconPainter.Knows(key), $"the painter has no picture \"{key}\": it would draw a white square");
    }

    /// <summary>The store's products and the gacha's rewards name their pictures by key, in files a designer edits.</summary>
    [Fact]
    public void Every_picture_the_shipped_settings_and_content_name_is_one_the_game_draws()
    {
        using var host = new HeadlessHost();
        var settings = GameSettings.Current;
        settings.LoadFile(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName));
        // A product may have no icon; its empty name is dropped here, since it would match no
        // picture.
        var named = StoreCatalogue.Read(settings).Select(product => product.Icon).Where(icon => icon.Length > 0).ToList();
        // Asserted before the gacha's keys are added, so a catalogue that yields no icons fails
        // here and is not hidden by the other list.
        Assert.NotEmpty(named);
        named.AddRange(D_DataGachaMerge.Load().listIcon.Select(sprite => sprite.Key));

        // Keys may also name a unit's portrait, so the melee and ranged units' icon keys are
        // accepted beside the painted pictures.
        var portraits = UnitCatalogues.PlayerMelee.allCharacter.Concat(UnitCatalogues.PlayerRange.allCharacter).Select(unit => unit.iconKey).ToHashSet();
        var painted = PictureTable.All.Select(picture => picture.Key()).ToHashSet();
        Assert.All(named, key => Assert.True(painted.Contains(key) || portraits.Contains(key), $"\"{key}\" is neither a painted picture nor a unit's portrait"));
    }
}
