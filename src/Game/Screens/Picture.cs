using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Game.Screens;

/// <summary>
/// The painted pictures the game draws: icons, UI shapes and signs. The window's painter knows each by its
/// name in lower case ("coin", "noads", "stargray"), the key <see cref="Pictures.Key"/> gives. Code asks for
/// pictures through this table, never by a text, so a misspelt picture does not compile, and a test asks
/// the painter for every entry. Portraits are not here: unit and skin figures get keys of their own per unit
/// (<see cref="Units.UnitPortraits"/>, <see cref="Rewards.SkinPortraits"/>) and are rendered when asked for.
/// </summary>
public enum Picture
{
    Coin,
    Gem,
    Lock,
    Video,
    Gear,
    Book,
    Gift,
    Castle,
    Dice,
    NoAds,
    Star,
    StarGray,
    Hand,
    Arrow,
    Check,
    Close,
    Heart,
    Sword,
    Gamepad,
    VideoCard,
    Circle,
    White,
    Music,
    Sound,
    Vibrate,
    Wifi,
    Camera,
    Slash,
    Rays,
    Sparkle,
    Knob,
    Panel,
    Button,
    Bar,
    Outline,
    Corners,
}

/// <summary>The picture keys of <see cref="Picture"/> and the UI and world sprites made from them.</summary>
public static class Pictures
{
    private static readonly string[] Keys = Array.ConvertAll(Enum.GetNames<Picture>(), name => name.ToLowerInvariant());

    /// <summary>Every picture of the table, in table order.</summary>
    public static IReadOnlyList<Picture> All { get; } = Enum.GetValues<Picture>();

    /// <summary>The name the painter knows the picture by.</summary>
    public static string Key(this Picture picture) => Keys[(int)picture];

    /// <summary>
    /// The picture for a UI image, <paramref name="width"/> by <paramref name="height"/> reference pixels when its
    /// native size matters; a sliced picture keeps <paramref name="border"/> pixels of each edge unstretched.
    /// </summary>
    public static UiSprite Ui(this Picture picture, float width = 0f, float height = 0f, float border = 0f) =>
        new(picture.Key(), width, height) { Border = border > 0f ? new UiBorder(border) : default };

    /// <summary>The picture for a sprite renderer in the world, <paramref name="width"/> by <paramref name="height"/> world units around its middle.</summary>
    public static Sprite World(this Picture picture, float width, float height) => new(picture.Key(), width, height);

    /// <summary>The picture for a sprite renderer in the world, <paramref name="size"/> world units around <paramref name="pivot"/>.</summary>
    public static Sprite World(this Picture picture, Vector2 size, Vector2 pivot) => new(picture.Key(), size, pivot);
}
