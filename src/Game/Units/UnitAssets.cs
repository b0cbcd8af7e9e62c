using Engine;
using Game.Content;

namespace Game.Units;

/// <summary>
/// The skin and icon assets of one running engine. The game changes the skin unlocks while it runs, so
/// each engine (each test's too) starts from its own fresh copy of the content.
/// </summary>
public sealed class UnitAssets : EngineSystem
{
    private D_TextureSkinMerge? skinMerge;
    private DataTextureSkin? textureSkin;
    private DataTexture? texture;

    public D_TextureSkinMerge SkinMerge => skinMerge ??= LoadSkins();

    public DataTextureSkin TextureSkin => textureSkin ??= SkinCatalogue.StickSkins(SkinMerge);

    public DataTexture Texture => texture ??= SkinCatalogue.ItemIcons();

    private static D_TextureSkinMerge LoadSkins()
    {
        var skins = SkinCatalogue.LoadMergeSkins();
        Data.PlayerDataManager.RestoreOwnedSkins(skins);
        return skins;
    }
}
