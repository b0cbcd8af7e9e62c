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
}
