using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Engine.Rendering;
using Game.Flow;

namespace Game.Bonus;

/// <summary>
/// A girl of the girl map, waiting behind the yard's gate. When the player wins the level she runs to the
/// nearest unit of the player's lineup, leaving the yard once its gate has swung open; the first girl to
/// arrive ends the level with a win, and every girl dances where she stops. On a loss she slumps.
/// </summary>
public sealed class StickGirl : Manager<StickGirl>
{
    /// <summary>How near the unit she runs to a girl must come to have arrived.</summary>
    public const float ArrivalDistance = 3f;

    /// <summary>Radians per second of the girl's own turn toward her goal (her agent turns her as she runs).</summary>
    public const float TurnSpeed = 3f;

    /// <summary>The dances she picks from when she stops.</summary>
    public const int DanceCount = 5;

    public static readonly int WinHash = Animator.StringToHash("Win");
    public static readonly int EndHash = Animator.StringToHash("End");
    public static readonly int LoseHash = Animator.StringToHash("Lose");
    public static readonly int BlendDanceHash = Animator.StringToHash("BlendDance");

    public Animator? animator;
    public GirlOutfit[] dress = [];
    public GirlOutfit[] hair = [];
    public Vector3 Destination;
    public NavMeshAgent? navCharacter;
    public bool move;
    public IReadOnlyList<Component>? cachedTeam1Character;

    /// <summary>The battle she reports her arrival to; the level manager of the scene unless a builder sets it.</summary>
    public IStickGirlBattle? battle;

    protected override void Start()
    {
        FindParts();
        WearOutfit();
    }

    /// <summary>The player has won: run to the nearest unit of the lineup.</summary>
    public void StartMove()
    {
        FindParts();
        if (!TryFindNearestUnit(out var nearest))
        {
            Log.Warning($"{Name} has no unit of the player's lineup to run to.");
            return;
        }
        Destination = nearest;
        move = true;
        TurnTowardDestination();
        if (navCharacter != null)
        {
            navCharacter.SetDestination(Destination);
            navCharacter.IsStopped = GateHoldsBack;
        }
        animator?.SetBool(WinHash, true);
    }

    /// <summary>Stops where she is, facing her goal, and starts one of her dances.</summary>
    public void StopMove()
    {
        TurnTowardDestination();
        if (navCharacter != null)
        {
            navCharacter.IsStopped = true;
            navCharacter.Enabled = false;
            navCharacter.Enabled = true;
        }
        if (animator == null) return;
        animator.SetBool(EndHash, true);
        animator.SetFloat(BlendDanceHash, Rand.Range(0, DanceCount));
    }

    /// <summary>She has reached the lineup: the run is over and the level is won.</summary>
    public void EndRun()
    {
        move = false;
        StopMove();
        battle?.EndGameGirl();
    }

    /// <summary>The player has lost.</summary>
    public void Lose() => animator?.SetBool(LoseHash, true);

    protected override void FixedUpdate()
    {
        if (!move) return;
        if (navCharacter is { IsStopped: true } && !GateHoldsBack) navCharacter.IsStopped = false;
        if (Vector3.Distance(Transform.Position, Destination) < ArrivalDistance) EndRun();
    }

    /// <summary>A gate that stands shut or is still swinging keeps the girls in the yard.</summary>
    private static bool GateHoldsBack => OpenGate.Instance is { IsOpen: false };

    /// <summary>Her agent and animator, and the battle with its lineup; what is already known is kept.</summary>
    private void FindParts()
    {
        navCharacter ??= GetComponent<NavMeshAgent>();
        animator ??= GetComponent<Animator>();
        battle ??= LevelManager.Instance as IStickGirlBattle;
        cachedTeam1Character ??= battle?.PlayerUnits;
    }

    /// <summary>The unit nearest to her, in lineup order; of equal distances the later unit wins.</summary>
    private bool TryFindNearestUnit(out Vector3 position)
    {
        position = default;
        var units = cachedTeam1Character;
        if (units == null) return false;
        var here = Transform.Position;
        var best = float.PositiveInfinity;
        var found = false;
        for (var i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            if (unit == null) continue;
            var at = unit.Transform.Position;
            var distance = Vector3.Distance(here, at);
            if (distance > best) continue;
            best = distance;
            position = at;
            found = true;
        }
        return found;
    }

    private void TurnTowardDestination()
    {
        if (Turning.FacingOverGround(Transform.Position, Destination) is not { } facing) return;
        Transform.Rotation = Turning.RotateTowards(Transform.Rotation, facing, TurnSpeed * Time.DeltaTime * MathX.Rad2Deg);
    }

    private void WearOutfit()
    {
        if (GetComponent<FigureRenderer>() is { } figure) GirlOutfit.Dress(figure, dress, hair);
    }
}
