namespace Engine.Tweening;

/// <summary>Something whose opacity can be faded (images, texts, sprites, canvas groups).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}

/// <summary>Something with a tint colour (images, texts, sprites).</summary>
public interface IColorTarget : IAlphaTarget
{
    Color Color { get; set; }
}

/// <summary>Something drawn partly by a 0..1 fill amount (filled images).</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}
