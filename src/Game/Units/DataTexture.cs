using Engine.Rendering;

namespace Game.Units;

/// <summary>The item icons of the reward screens, by item id, with the shop backgrounds, the coins and the keys.</summary>
public sealed class DataTexture
{
    public List<Sprite> ListIconHats = new();
    public List<Sprite> ListIconSkins = new();
    public List<Sprite> ListIconPets = new();
    public List<Sprite> ListIconSkills = new();

    /// <summary>Entry 0 the normal item background, entry 1 the selected one.</summary>
    public List<Sprite> ListSprBgItemShops = new();

    public Sprite? IconCoin;
    public Sprite? IconCoinLuckyWheel;

    /// <summary>Entry 0 the active key, entry 1 the inactive one.</summary>
    public List<Sprite> ListIconSprKey = new();

    public Sprite? GetBackgroundIcon(bool isSelected) => At(ListSprBgItemShops, isSelected ? 1 : 0);

    public Sprite? GetIconKey(bool isActive) => At(ListIconSprKey, isActive ? 0 : 1);

    public Sprite? GetIconHat(int id) => At(ListIconHats, id);

    public Sprite? GetIconSkin(int id) => At(ListIconSkins, id);

    public Sprite? GetIconPet(int id) => At(ListIconPets, id);

    /// <summary>An id of -1 (no skill chosen) shows the first skill.</summary>
    public Sprite? GetIconSkill(int id) => At(ListIconSkills, id == -1 ? 0 : id);

    private static Sprite? At(List<Sprite> list, int id) => (uint)id < (uint)list.Count ? list[id] : null;
}
