using Engine;
using Engine.UI;

namespace Game.Screens;

/// <summary>
/// Greys a button out while it cannot be pressed: a flat grey face, and its icons and labels faded, so a
/// disabled button never passes for a live one. The colours it had come back when it can be pressed again.
/// </summary>
public sealed class DisabledLook : Behaviour
{
    public static readonly Color Face = Color.FromHex("#A4A9B6");
    public static readonly Color Faded = new(0.8f, 0.8f, 0.84f, 0.75f);

    public Button? button;

    private readonly List<Graphic> graphics = new();
    private readonly List<Color> colours = new();
    private bool greyed;

    /// <summary>Adds the look to <paramref name="target"/>; its own disabled tint is switched off so the grey stays clean.</summary>
    public static DisabledLook On(Button target)
    {
        var look = target.GameObject.AddComponent<DisabledLook>();
        look.button = target;
        var colors = target.Colors;
        target.Colors = colors with { Disabled = Color.White };
        return look;
    }

    protected override void Update()
    {
        if (button == null) return;
        var disabled = !button.IsInteractable();
        if (disabled == greyed) return;
        greyed = disabled;
        if (disabled) Grey();
        else Restore();
    }

    // The button's own graphic gets the grey face; everything on it is faded.
    private void Grey()
    {
        graphics.Clear();
        colours.Clear();
        GameObject.GetComponentsInChildren(graphics, includeInactive: true);
        foreach (var graphic in graphics)
        {
            colours.Add(graphic.Color);
            graphic.Color = graphic == button!.TargetGraphic ? Face.WithAlpha(graphic.Color.A) : graphic.Color * Faded;
        }
    }

    private void Restore()
    {
        for (var i = 0; i < graphics.Count; i++)
            if (graphics[i] != null) graphics[i].Color = colours[i];
        graphics.Clear();
        colours.Clear();
    }
}
