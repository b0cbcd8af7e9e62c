using Engine;
using Engine.Rendering;
using Game.Data;
using Game.Units;

namespace Game.Content;

/// <summary>
/// The bosses of the bonus levels (Bosses.json): one big, crowned or horned figure per kind of the
/// enemy melee units, in the same order. The levels fight the first <see cref="FoughtKinds"/> in turn;
/// the last entry closes the level-bonus offer's cycle, which leaves its last boss out. A missing or
/// damaged file falls back, kind by kind, on the built-in enemy units.
/// </summary>
public static class BossCatalogue
{
    public const string FileName = "Bosses.json";

    /// <summary>The bonus levels fight bosses 0 to 13 and then start again.</summary>
    public const int FoughtKinds = 14;

    private static readonly Lazy<CharacterDatabaseSO> Bosses = new(() =>
        UnitCatalogues.Parse(ContentFiles.Read(FileName), Path.GetFileNameWithoutExtension(FileName), TypeAttack.Melee, UnitSide.Enemy));

    /// <summary>Every boss, by kind: template, name and portrait key ("boss/3").</summary>
    public static CharacterDatabaseSO All => Bosses.Value;

    /// <summary>
    /// The bosses as the level-bonus offer shows them (its <c>bossData</c>): entry i is the boss of
    /// bonus number i + 1. Asks the window host for their portraits, so each <c>icon</c> shows the boss.
    /// </summary>
    public static CharacterDatabaseSO ForOffer()
    {
        var bosses = All;
        var portraits = EngineContext.Current.GetSystem<FigureThumbnails>();
        foreach (var boss in bosses.allCharacter)
        {
            portraits.Request(boss.iconKey, UnitPortraits.Describe(boss.look, Team.Team2));
        }
        return bosses;
    }
}
