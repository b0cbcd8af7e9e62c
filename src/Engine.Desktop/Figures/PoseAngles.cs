namespace Engine.Desktop.Figures;

/// <summary>
/// The angles (radians) that pose a figure; figures are posed by blending key sets of these.
/// Arms hang at pitch 0 and raise forward with positive pitch (pi is straight up); elbows bend
/// forward. Legs swing forward with positive hip pitch; knees bend backward.
/// </summary>
internal struct PoseAngles
{
    public float Bob;
    public float Lean;
    public float Tilt;
    public float Twist;
    public float HeadPitch;
    public float HeadTurn;
    public float ArmPitchL, ArmSpreadL, ElbowL;
    public float ArmPitchR, ArmSpreadR, ElbowR;
    public float HipPitchL, HipSpreadL, KneeL;
    public float HipPitchR, HipSpreadR, KneeR;

    /// <summary>Standing at ease: arms a little away from the body, knees soft.</summary>
    public static PoseAngles Rest => new()
    {
        ArmPitchL = 0.08f, ArmSpreadL = 0.16f, ElbowL = 0.2f,
        ArmPitchR = 0.08f, ArmSpreadR = 0.16f, ElbowR = 0.2f,
        HipSpreadL = 0.07f, KneeL = 0.04f,
        HipSpreadR = 0.07f, KneeR = 0.04f,
    };

    public static PoseAngles Lerp(in PoseAngles a, in PoseAngles b, float t) => new()
    {
        Bob = L(a.Bob, b.Bob, t),
        Lean = L(a.Lean, b.Lean, t),
        Tilt = L(a.Tilt, b.Tilt, t),
        Twist = L(a.Twist, b.Twist, t),
        HeadPitch = L(a.HeadPitch, b.HeadPitch, t),
        HeadTurn = L(a.HeadTurn, b.HeadTurn, t),
        ArmPitchL = L(a.ArmPitchL, b.ArmPitchL, t),
        ArmSpreadL = L(a.ArmSpreadL, b.ArmSpreadL, t),
        ElbowL = L(a.ElbowL, b.ElbowL, t),
        ArmPitchR = L(a.ArmPitchR, b.ArmPitchR, t),
        ArmSpreadR = L(a.ArmSpreadR, b.ArmSpreadR, t),
        ElbowR = L(a.ElbowR, b.ElbowR, t),
        HipPitchL = L(a.HipPitchL, b.HipPitchL, t),
        HipSpreadL = L(a.HipSpreadL, b.HipSpreadL, t),
        KneeL = L(a.KneeL, b.KneeL, t),
        HipPitchR = L(a.HipPitchR, b.HipPitchR, t),
        HipSpreadR = L(a.HipSpreadR, b.HipSpreadR, t),
        KneeR = L(a.KneeR, b.KneeR, t),
    };

    /// <summary>Mirrors left and right (and the sideways angles), for motions whose variant swaps hands.</summary>
    public readonly PoseAngles Mirrored() => this with
    {
        Tilt = -Tilt,
        Twist = -Twist,
        HeadTurn = -HeadTurn,
        ArmPitchL = ArmPitchR, ArmSpreadL = ArmSpreadR, ElbowL = ElbowR,
        ArmPitchR = ArmPitchL, ArmSpreadR = ArmSpreadL, ElbowR = ElbowL,
        HipPitchL = HipPitchR, HipSpreadL = HipSpreadR, KneeL = KneeR,
        HipPitchR = HipPitchL, HipSpreadR = HipSpreadL, KneeR = KneeL,
    };

    private static float L(float a, float b, float t) => a + (b - a) * t;
}
