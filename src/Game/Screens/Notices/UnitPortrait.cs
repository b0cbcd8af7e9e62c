using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Content;
using Game.Data;
using Game.Units;

namespace Game.Screens.Notices;

/// <summary>
/// A unit's portrait as a UI picture: the figure of its look, asked for under the unit's picture key. The
/// player's units wear the chosen skin colour, as on the board.
/// </summary>
public static class UnitPortrait
{
    public static UiSprite Of(CharacterData unit, Team team, float size)
    {
        var look = unit.look;
        var body = team == Team.Team1 ? PlayerDataManager.DataSkinMerge.ColorOf(PlayerDataManager.GetSkinMerge()) : look.Body;
        EngineContext.Current.GetSystem<FigureThumbnails>().Request(unit.iconKey, new FigureDescription(
            body, team == Team.Team1 ? body : look.Head, UnitTeamColors.Of(team), look.Weapon, look.OffHand, look.Looks, look.Accent, look.Cloth, look.Hair, look.LimbThickness));
        return new UiSprite(unit.iconKey, size, size);
    }
}
