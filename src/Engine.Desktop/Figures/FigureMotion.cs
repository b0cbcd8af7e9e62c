namespace Engine.Desktop.Figures;

/// <summary>What a stick figure is doing; each motion is one cycle or one action over normalised time 0..1.</summary>
internal enum FigureMotion
{
    Idle,
    Walk,
    Run,
    MeleeSwing,
    BowDraw,
    StaffCast,
    GunRecoil,
    Grab,
    Fall,
    Land,
    Dance,
    Victory,
    Defeat,
    Hit,
    Dead,
}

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
