using Engine;
using Engine.Rendering;

namespace Game.Units;

/// <summary>
/// The merge skins the player's units can wear: entry i of the four lists is skin i (its icon, body
/// colour, name, and whether the player owns it). Owned skins are kept for the run.
/// </summary>
public sealed class D_TextureSkinMerge
{
    public List<Sprite> skinIcons = new();
    public List<Color> skinColors = new();
    public List<string> nameSkinColors = new();
    public List<bool> Unlocks = new();

    public int Count => skinColors.Count;

    /// <summary>The colour of skin <paramref name="index"/>; an index the list does not have falls back to the first skin, then white.</summary>
    public Color ColorOf(int index)
    {
        if ((uint)index < (uint)skinColors.Count) return skinColors[index];
        if (skinColors.Count > 0)
        {
            Log.Warning($"Merge skin {index} does not exist; the units wear skin 0.");
            return skinColors[0];
        }
        return Color.White;
    }
}
