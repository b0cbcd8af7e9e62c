namespace Engine.UI;

/// <summary>Where content sits in a rect: upper, middle or lower; left, center or right.</summary>
public enum UiAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public static class UiAlignmentExtensions
{
    /// <summary>0 for left, 0.5 for center, 1 for right.</summary>
    public static float HorizontalFraction(this UiAlignment a) => (int)a % 3 * 0.5f;

    /// <summary>0 for upper, 0.5 for middle, 1 for lower: the fraction of free height left above the content.</summary>
    public static float FromTopFraction(this UiAlignment a) => (int)a / 3 * 0.5f;
}
