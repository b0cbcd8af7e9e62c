namespace Engine.Desktop.Figures;

/// <summary>The joints of a stick figure, in the order <see cref="Skeleton.Joints"/> holds them.</summary>
internal enum Joint
{
    Pelvis,
    Chest,
    Neck,
    Head,
    ShoulderL,
    ElbowL,
    HandL,
    ShoulderR,
    ElbowR,
    HandR,
    HipL,
    KneeL,
    FootL,
    HipR,
    KneeR,
    FootR,
    Count,
}
