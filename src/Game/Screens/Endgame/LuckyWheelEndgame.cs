using Engine;

namespace Varnel;

/// <summary>
/// The end-of-level multiplier wheel: a disc of eight 45° sectors that turns while the screen is up and
/// freezes where it is when the player presses the multiplier button. The pointer sits over the disc's
/// top; the multiplier under it is read from the disc's angle.
/// </summary>
public sealed class LuckyWheelEndgame : Behaviour
{
    /// <summary>Half a sector: sector 0 begins here, and the sector around 0° is the last one.</summary>
    public const double FirstSectorStart = 22.5;

    public const double SectorDegrees = 45.0;

    /// <summary>The rotating disc.</summary>
    public Transform? wheel;

    /// <summary>The multiplier of each sector, in the order the angle passes them.</summary>
    public readonly int[] values = [3, 2, 4, 5, 3, 2, 4, 2];

    /// <summary>Degrees per second of game time; the disc turns counter-clockwise.</summary>
    public float spinSpeed = 300f;

    private float angle;

    /// <summary>Whether the disc is turning; each showing of the screen sets it going again.</summary>
    public bool IsSpinning { get; private set; }

    /// <summary>The disc's local rotation about its axis, in degrees in [0, 360).</summary>
    public float Angle
    {
        get => angle;
        set
        {
            angle = value % 360f;
            if (angle < 0f) angle += 360f;
            if (wheel != null) wheel.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, angle);
        }
    }

    /// <summary>The sector under the pointer.</summary>
    public int Sector => SectorAt(angle);

    /// <summary>The multiplier under the pointer.</summary>
    public int GetValueWheel() => values[Sector];

    /// <summary>Freezes the disc where it is.</summary>
    public void StopRunningWheel() => IsSpinning = false;

    /// <summary>The sector under the pointer at disc angle <paramref name="degrees"/> (0..360).</summary>
    public static int SectorAt(double degrees)
    {
        if (degrees < FirstSectorStart) degrees += 360.0;
        return Math.Clamp((int)((degrees - FirstSectorStart) / SectorDegrees), 0, 7);
    }

    protected override void OnEnable() => IsSpinning = true;

    protected override void Update()
    {
        if (IsSpinning) Angle = angle + spinSpeed * Time.DeltaTime;
    }
}
