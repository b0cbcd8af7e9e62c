namespace Engine.Rendering;

/// <summary>Asks the host for a soft dark disc on the ground under the object (figures, pets, coins).</summary>
public class ShadowCaster : Behaviour
{
    public float Radius { get; set; } = 0.4f;

    public Color Color { get; set; } = new(0f, 0f, 0f, 0.35f);

    /// <summary>Height of the ground the disc lies on.</summary>
    public float GroundHeight { get; set; }

    protected internal override void OnEnable() => Context.GetSystem<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => Context.GetSystem<RenderRegistry>().Remove(this);
}
