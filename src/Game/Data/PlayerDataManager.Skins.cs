using Engine;
using Game.Units;

namespace Game.Data;

/// <summary>The skin colour and icon assets the player data component holds for the skin screens and the units.</summary>
public sealed partial class PlayerDataManager
{
    /// <summary>The merge skins: colours, names, icons and which ones the player owns.</summary>
    public static D_TextureSkinMerge DataSkinMerge => Assets.SkinMerge;

    public static DataTextureSkin DataTextureSkin => Assets.TextureSkin;

    public static DataTexture DataTexture => Assets.Texture;

    private static UnitAssets Assets => EngineContext.Current.GetSystem<UnitAssets>();

    /// <summary>Merge skin colours the player has won, one flag each: the skin table's unlocks last only as long as a run.</summary>
    private const string MergeSkinOwnedPrefix = "DataSkinMergeOwned";

    public static bool GetMergeSkinOwned(int colour) => IsOne(Key(MergeSkinOwnedPrefix, colour));

    public static void SetMergeSkinOwned(int colour) => SetFlag(Key(MergeSkinOwnedPrefix, colour), true);

    /// <summary>Marks owned, in a freshly loaded skin table, the colours won in earlier runs and the colour the army wears.</summary>
    public static void RestoreOwnedSkins(D_TextureSkinMerge skins)
    {
        var worn = GetSkinMerge();
        for (var i = 0; i < skins.Unlocks.Count; i++)
            if (i == worn || GetMergeSkinOwned(i)) skins.Unlocks[i] = true;
    }
}
