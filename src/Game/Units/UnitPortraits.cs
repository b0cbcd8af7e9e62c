using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Content;
using Game.Data;

namespace Game.Units;

/// <summary>
/// Unit portraits as UI pictures: each unit's figure is asked of the host once under the unit's picture
/// key (a window host draws it the first time it shows; headless nothing is drawn). The player's units wear the
/// army's blue, the enemy's their own colours, as on the board.
/// </summary>
public static class UnitPortraits
{
    private static readonly Color Shadow = new(0.22f, 0.24f, 0.3f, 1f);

    /// <summary>The suffixes of a unit's picture on offers ("/buy") and of its dark silhouette on locked cards ("/lock").</summary>
    public const string BuySuffix = "/buy", LockedSuffix = "/lock";

    public static FigureDescription Describe(UnitLook look, Team team) => new(
        team == Team.Team1 ? UnitTeamColors.Player : look.Body, look.Head, UnitTeamColors.Of(team), look.Weapon, look.OffHand, look.Looks,
        look.Accent, look.Cloth, look.Hair, look.LimbThickness);

    /// <summary>The portrait of <paramref name="unit"/>, <paramref name="size"/> wide.</summary>
    public static UiSprite Of(CharacterData unit, Team team, float size)
    {
        Thumbnails.Request(unit.iconKey, Describe(unit.look, team));
        return new UiSprite(unit.iconKey, size, size);
    }

    /// <summary>The portraits of every rank of one of the player's catalogues, in rank order.</summary>
    public static List<UiSprite> Of(CharacterDatabaseSO database, float size)
    {
        var sprites = new List<UiSprite>(database.allCharacter.Count);
        foreach (var unit in database.allCharacter)
            if (unit.iconKey.Length > 0) sprites.Add(Of(unit, Team.Team1, size));
        return sprites;
    }

    /// <summary>Asks for each unit's portrait, its offer picture and its dark silhouette.</summary>
    public static void RequestCardPictures(CharacterDatabaseSO database)
    {
        foreach (var unit in database.allCharacter)
        {
            if (unit.iconKey.Length == 0) continue;
            var dressed = Describe(unit.look, Team.Team1);
            Thumbnails.Request(unit.iconKey, dressed);
            Thumbnails.Request(unit.iconKey + BuySuffix, dressed);
            Thumbnails.Request(unit.iconKey + LockedSuffix, dressed with
            {
                BodyColor = Shadow, HeadColor = Shadow, TeamColor = Shadow, AccentColor = Shadow, ClothColor = Shadow, HairColor = Shadow,
            });
        }
    }

    private static FigureThumbnails Thumbnails => EngineContext.Current.GetSystem<FigureThumbnails>();
}
