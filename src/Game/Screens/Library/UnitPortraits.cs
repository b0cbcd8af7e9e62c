using Engine;
using Engine.Rendering;
using Game.Content;
using Game.Units;

namespace Game.Screens.Library;

/// <summary>Asks the host for every unit's portrait pictures: the unit in its colours, a dark silhouette for the lock, and the buy picture.</summary>
public static class UnitPortraits
{
    private static readonly Color Shadow = new(0.22f, 0.24f, 0.3f, 1f);

    public static void Request(CharacterDatabaseSO table)
    {
        var thumbnails = EngineContext.Current.GetSystem<FigureThumbnails>();
        foreach (var entry in table.allCharacter)
        {
            if (string.IsNullOrEmpty(entry.iconKey)) continue;
            var look = entry.look;
            var dressed = new FigureDescription(look.Body, look.Head, UnitTeamColors.Player, look.Weapon, look.OffHand, look.Looks,
                look.Accent, look.Cloth, look.Hair, look.LimbThickness);
            thumbnails.Request(entry.iconKey, dressed);
            thumbnails.Request(entry.iconKey + "/buy", dressed);
            thumbnails.Request(entry.iconKey + "/lock", dressed with
            {
                BodyColor = Shadow, HeadColor = Shadow, TeamColor = Shadow, AccentColor = Shadow, ClothColor = Shadow, HairColor = Shadow,
            });
        }
    }
}
