using Engine;
using Engine.Rendering;

namespace Game.Units;

/// <summary>The looks of a stick model: its skin colours and the pictures of the skin screens. Only the colours paint anything.</summary>
public sealed class DataTextureSkin
{
    public List<Sprite> skinIcons = new();
    public List<Color> skinColors = new();
    public List<string> numberTextures = new();
    public List<string> faceTextures = new();
    public string? winTexture;
    public string? loseTexture;
    public Renderer? faceRenderer;
    public List<Sprite> armorIcons = new();
    public int armorId;
    public List<Sprite> hatIcons = new();
    public int headId;
    public List<Sprite> petIcons = new();
    public List<string> pets = new();
}

/// <summary>The materials of the stick bodies, alive and dead, by name; kept for the artists, read by nothing.</summary>
public sealed class DataMaterial
{
    public Dictionary<string, Material> dictMaterialsBody = new();
    public Dictionary<string, Material> dictMaterialsDead = new();
}
