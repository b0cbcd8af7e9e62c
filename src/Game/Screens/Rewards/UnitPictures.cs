using Engine.Rendering;
using Engine.UI;

namespace Game.Screens.Rewards;

/// <summary>Content pictures as interface pictures.</summary>
public static class UnitPictures
{
    public static UiSprite? Ui(Sprite? sprite) => sprite == null ? null : new UiSprite(sprite.Key);
}
