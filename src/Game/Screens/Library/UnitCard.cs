using Engine;
using Engine.UI;
using Game.Content;
using Game.Screens.Rewards;
using Game.Util;

namespace Game.Screens.Library;

/// <summary>What both unit cards do: fill the face from the catalogue and reveal it once the rank is reached.</summary>
public static class UnitCard
{
    /// <summary>Card statistics switch to thousands at 1000.</summary>
    public const int ShortFrom = 1000;

    public static string Display(int value) => Helper.FormatCompact(value, ShortFrom);

    /// <summary>The card's revealed face shows from the rank on.</summary>
    public static void Reveal(GameObject? revealedFace, int highestRank, int rank) => revealedFace?.SetActive(highestRank >= rank);

    public static void Fill(CharacterDatabaseSO? table, int rank, Image? icon, Image? iconLock, Text? name, Text? damage, Text? health)
    {
        if (table == null || (uint)rank >= (uint)table.allCharacter.Count) return;
        var entry = table.allCharacter[rank];
        if (icon != null) icon.Sprite = UnitPictures.Ui(entry.icon);
        if (iconLock != null) iconLock.Sprite = UnitPictures.Ui(entry.iconLock);
        if (name != null) name.Value = entry.name;
        if (damage != null) damage.Value = Display(entry.baseDamage);
        if (health != null) health.Value = Display(entry.baseHeath);
    }
}
