using Engine;
using Engine.InputDevices;
using Game.Flow;

namespace Game.Autoplay;

/// <summary>
/// Plays the game by itself through the real screens with pointer input only, until it has won a
/// number of levels or run out of game time: declining every advert, or with <c>watchAdverts</c> taking
/// every rewarded video offered. For soak tests, demos and the balance report (`--autoplay WINS`,
/// `--autoplay-ads`, `--balance N`).
/// </summary>
public sealed class Autoplayer : EngineSystem
{
    /// <summary>A player's pause between gestures, so screens finish their animations and a watcher can follow.</summary>
    public const float ThinkSeconds = 0.35f;

    private readonly List<IAutoplayHandler> handlers = new();
    private AutoplayHand? hand;
    private int startLevel = -1;
    private double playedSeconds;
    private float thinking;

    /// <summary>The number of levels to win.</summary>
    public int TargetWins { get; private set; }

    /// <summary>Game time after which the run gives up.</summary>
    public float TimeLimitSeconds { get; private set; }

    public int Wins { get; private set; }

    /// <summary>Whether this player watches the rewarded videos it is offered.</summary>
    public bool WatchesAdverts { get; private set; }

    public bool Finished { get; private set; }

    public bool Succeeded => Finished && Wins >= TargetWins;

    /// <summary>Raised once, when the target is reached or the time is up.</summary>
    public event Action? Completed;

    /// <summary>
    /// Takes over the pointer and starts playing. Without a time limit of its own a run may take
    /// four minutes of game time a level.
    /// </summary>
    public void Start(int wins, float? timeLimitSeconds = null, bool watchAdverts = false)
    {
        TargetWins = Math.Max(1, wins);
        WatchesAdverts = watchAdverts;
        TimeLimitSeconds = timeLimitSeconds ?? 240f * TargetWins;
        var pointer = new ScriptedInputSource();
        Context.GetSystem<InputSystem>().Source = pointer;
        hand = new AutoplayHand(pointer);
        handlers.Clear();
        handlers.AddRange(AutoplayHandlers.All(watchAdverts));
    }

    protected override void Update()
    {
        if (hand == null || Finished) return;
        playedSeconds += Context.Time.UnscaledDeltaTime;
        CountWins();
        if ((Wins >= TargetWins && IsInLobby()) || playedSeconds >= TimeLimitSeconds)
        {
            Finish();
            return;
        }
        if (!hand.IsFree) return;
        thinking += Context.Time.UnscaledDeltaTime;
        if (thinking < ThinkSeconds) return;
        thinking = 0f;
        foreach (var handler in handlers)
            if (handler.TryAct(hand))
                return;
    }

    private void CountWins()
    {
        var manager = GameManager.Instance;
        if (manager?.LevelManager == null) return;
        var level = manager.DataLevel.DisplayLevel;
        if (startLevel < 0) startLevel = level;
        Wins = Math.Max(Wins, level - startLevel);
    }

    /// <summary>A win counts once its screen has been left: the game is in a level's lobby again.</summary>
    private static bool IsInLobby() =>
        GameManager.Instance is { LevelManager: not null, IsLevelLoading: false } manager
        && manager.GameStateController.CurrentGameState == GameState.LOBBY;

    private void Finish()
    {
        Finished = true;
        var outcome = Succeeded ? "reached" : "not reached";
        Context.Log.Write(Succeeded ? LogLevel.Info : LogLevel.Error,
            $"autoplay: {Wins} of {TargetWins} wins ({outcome}) after {playedSeconds:F0} s of game time");
        Completed?.Invoke();
    }
}
