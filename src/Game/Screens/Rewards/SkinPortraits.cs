using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Content;
using Game.Data;
using Game.Units;

namespace Game.Screens.Rewards;

/// <summary>
/// A warrior and an archer of the player's army wearing each skin colour, for the screens that show a
/// colour (the skin picker, the gacha). Each portrait is rendered the first time a screen asks for it.
/// </summary>
public static class SkinPortraits
{
    public const string KeyPrefix = "skin/portrait/";

    /// <summary>The ranks shown: a warrior with a sword and an archer with a bow read at a glance.</summary>
    private const int WarriorRank = 2, ArcherRank = 0;

    public static UiSprite Warrior(int skin) => Of(UnitCatalogues.PlayerMelee, WarriorRank, "warrior/", skin);

    public static UiSprite Archer(int skin) => Of(UnitCatalogues.PlayerRange, ArcherRank, "archer/", skin);

    private static UiSprite Of(CharacterDatabaseSO table, int rank, string kind, int skin)
    {
        var key = KeyPrefix + kind + skin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var units = table.allCharacter;
        var thumbnails = EngineContext.Current.GetSystem<FigureThumbnails>();
        if (units.Count > 0 && !thumbnails.IsRequested(key))
        {
            var unit = units[Math.Min(rank, units.Count - 1)];
            var colour = PlayerDataManager.DataSkinMerge.ColorOf(skin);
            thumbnails.Request(key, UnitPortraits.Describe(unit.look, Team.Team1) with { BodyColor = colour });
        }
        return new UiSprite(key);
    }
}
