namespace Engine.Tweening;

/// <summary>How a rotation tween given in Euler degrees gets to its end.</summary>
public enum RotationPath
{
    /// <summary>The shortest way round (at most 180 degrees about some axis).</summary>
    Shortest,

    /// <summary>Each Euler angle travels from its current value to the given one, so (0, 0, 360) spins a full turn.</summary>
    ThroughAngles,
}
