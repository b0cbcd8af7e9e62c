using Engine.Animation;

namespace Game.Units;

/// <summary>
/// The wait between two attacks, stepped once per frame after the updates: the frame after the
/// attack it resets the attack trigger and starts counting game time; the frame its time is up it
/// reports the unit ready. A plain timer instead of a routine, so a battle's attacks allocate nothing.
/// </summary>
internal struct AttackCooldown
{
    private int startFrame;
    private float seconds;
    private double readyAt;
    private Phase phase;

    private enum Phase { Idle, ResetPending, Waiting }

    public readonly bool IsRunning => phase != Phase.Idle;

    public void Start(int frame, float waitSeconds)
    {
        startFrame = frame;
        seconds = waitSeconds;
        phase = Phase.ResetPending;
    }

    /// <summary>True on the frame the wait ends.</summary>
    public bool Tick(int frame, double gameTime, Animator? animator, int attackTrigger)
    {
        switch (phase)
        {
            case Phase.ResetPending when frame > startFrame:
                animator?.ResetTrigger(attackTrigger);
                readyAt = gameTime + seconds;
                phase = Phase.Waiting;
                return false;
            case Phase.Waiting when frame > startFrame && gameTime >= readyAt:
                phase = Phase.Idle;
                return true;
            default:
                return false;
        }
    }
}
