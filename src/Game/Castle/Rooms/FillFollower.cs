using Engine.UI;

namespace Game.Castle;

/// <summary>
/// Moves a fill image linearly to the fraction it is given, arriving <see cref="Seconds"/> after the fraction
/// last changed; asked every frame, it allocates nothing.
/// </summary>
public struct FillFollower
{
    public const float Seconds = 0.1f;

    private float from;
    private float target;
    private float elapsed;

    public void Follow(Image? image, float fraction, float deltaTime)
    {
        if (image == null) return;
        if (fraction != target)
        {
            from = image.FillAmount;
            target = fraction;
            elapsed = 0f;
        }
        elapsed += deltaTime;
        image.FillAmount = from + (target - from) * MathF.Min(1f, elapsed / Seconds);
    }
}
