using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Content;
using Game.Units;

namespace Game.Screens.Lobby;

/// <summary>
/// Pictures of the player's units for buttons: each rank's portrait is asked of the host under the
/// rank's picture key (a window host draws the figure once; headless nothing is drawn).
/// </summary>
public static class UnitPortraits
{
    /// <summary>The portraits of every rank of <paramref name="database"/>, as button pictures <paramref name="size"/> wide, in rank order.</summary>
    public static List<UiSprite> Of(CharacterDatabaseSO database, float size)
    {
        var thumbnails = EngineContext.Current.GetSystem<FigureThumbnails>();
        var sprites = new List<UiSprite>(database.allCharacter.Count);
        foreach (var record in database.allCharacter)
        {
            if (record.iconKey.Length == 0) continue;
            thumbnails.Request(record.iconKey, Describe(record.look));
            sprites.Add(new UiSprite(record.iconKey, size, size));
        }
        return sprites;
    }

    // The player's army wears its blue skin; the portrait dresses the figure the same way.
    private static FigureDescription Describe(UnitLook look) => new(
        UnitTeamColors.Player, look.Head, UnitTeamColors.Player, look.Weapon, look.OffHand, look.Looks,
        look.Accent, look.Cloth, look.Hair, look.LimbThickness);
}
