using System.Numerics;
using Engine;

namespace Game.Flow;

/// <summary>
/// Base of the manager every level scene holds. Before its first frame it resets the level and registers
/// with the game manager (<see cref="ILevelHost"/>); it guards the result so that a level ends only once.
/// Subclasses that override Awake, Start or OnDestroy call the base first.
/// </summary>
public abstract class LevelManager : Behaviour
{
    /// <summary>Game time between the decided result and the end-game state.</summary>
    public const float EndGameDelay = 0.5f;

    [ThreadStatic] private static EngineBound<LevelManager> instance;

    private ILevelHost? host;

    /// <summary>The manager of the loaded level scene: the one created last, null once it is destroyed.</summary>
    public static LevelManager? Instance => instance.Value;

    public Vector3 MapCenter { get; set; } = Vector3.Zero;

    public float MapSize { get; set; } = 48.62f;

    public float MinDistance { get; set; } = 10f;

    /// <summary>How the level ended; <see cref="LevelResult.NotDecided"/> until <see cref="EndGame"/> decides it.</summary>
    public LevelResult Result { get; protected set; }

    /// <summary>Suffix of the rewarded-video placement offered to revive after a loss.</summary>
    public string PlacementRevive { get; set; } = "video_reward_";

    protected override void Awake() => instance.Value = this;

    protected override void Start()
    {
        SetUpLevelEnvironment();
        var levelHost = FindHost();
        if (levelHost == null) Log.Error($"{GetType().Name} found no game manager to register with.");
        else levelHost.RegisterLevelManager(this);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance.Value, this)) instance.Value = null;
    }

    /// <summary>Prepares the scene for a new level; the base resets the result.</summary>
    public virtual void SetUpLevelEnvironment() => ResetLevelState();

    /// <summary>Undecides the result, so the level can end again (a new level, or a revive).</summary>
    public virtual void ResetLevelState() => Result = LevelResult.NotDecided;

    /// <summary>
    /// The game has entered the in-game state. Neither level kind has anything to do then: a battle is started by
    /// the lobby's Fight button (<see cref="Screens.Lobby.UIMainLevelMerge.OnClickBtnFight"/>), the castle never fights.
    /// </summary>
    public virtual void StartLevel() { }

    /// <summary>Decides the level's result once and asks the game manager to end the level shortly after; later requests are refused.</summary>
    public virtual void EndGame(LevelResult levelResult)
    {
        if (Result != LevelResult.NotDecided)
        {
            Log.Error(string.Format("Level has already ended with result ${0} but another request for result ${1} is still being sent!", Result, levelResult));
            return;
        }
        Result = levelResult;
        var levelHost = FindHost();
        if (levelHost == null) Log.Error($"{GetType().Name} found no game manager to end the level.");
        else levelHost.DelayedEndgame(levelResult, EndGameDelay);
    }

    public virtual bool IsRevivable() => true;

    /// <summary>The game manager, looked up in the loaded scenes and kept while it lives.</summary>
    private ILevelHost? FindHost()
    {
        if (host is EngineObject { IsDestroyed: true }) host = null;
        return host ??= FindObjectOfType<ILevelHost>();
    }
}
