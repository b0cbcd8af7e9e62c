using Engine;
using Engine.UI;

namespace Game.Screens.Notices;

/// <summary>A small highlight over its parent's picture; it goes away when that picture is hidden.</summary>
public sealed class UIBonusFocus : Behaviour
{
    public Image? parentImage;

    public bool NeedToWatchAds() => false;

    protected override void OnEnable() => parentImage = Transform.Parent?.GameObject.GetComponent<Image>();

    protected override void Update()
    {
        if (parentImage != null && !parentImage.IsActiveAndEnabled) GameObject.SetActive(false);
    }
}
