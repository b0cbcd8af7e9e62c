using Engine;
using Game.Bonus;
using Game.Data;
using Game.Util;

namespace Game.Screens.Lobby;

/// <summary>What the lobby checks against time and streaks: the idle-reward countdown, the new day and the lose-streak flyer.</summary>
public sealed partial class UIMainLevelMerge
{
    public const string CollectText = "COLLECT";

    /// <summary>Where the builder puts a side button's badge and the idle reward's ready marker among the button's children.</summary>
    public const int BadgeChild = 0;
    public const int ReadyMarkerChild = 3;

    private long shownRemaining = long.MinValue;

    /// <summary>Seconds the idle reward still needs (0 or less when it can be collected), from the stored time and counter.</summary>
    public long IdleRemainingSeconds()
    {
        var taken = PlayerDataManager.GetNumberTakeIdleReward();
        if (isNewDay && taken != 1)
        {
            PlayerDataManager.SetNumberTakeIdleReward(1);
            taken = 1;
        }
        var wait = LobbyRules.IdleWait(isNewDay, taken, timeOver, maxNumberGet);
        var last = PlayerDataManager.GetLastTimeTakeReward();
        if (last is not { } lastTaken) return 0;
        var elapsed = (long)(EngineContext.Current.Clock.Now - lastTaken).TotalSeconds;
        return wait - elapsed;
    }

    // The countdown text changes once a second; it is only written then.
    protected override void Update()
    {
        var remaining = IdleRemainingSeconds();
        var ready = remaining <= 0;
        SetShown(View.IdleRewardBadge, ready);
        if (btnIdleReward != null) btnIdleReward.Interactable = ready;
        SetShown(View.IdleRewardReady, ready);
        if (remaining == shownRemaining || txtCooldown == null) return;
        shownRemaining = remaining;
        txtCooldown.Value = ready ? CollectText : Helper.FormatTimeMerge((int)(remaining / 60), (int)(remaining % 60), true);
    }

    /// <summary>Places the lose-streak flyer when it is due this lobby.</summary>
    private void CoinBonusLoseStreak()
    {
        var streak = PlayerDataManager.GetLoseStreak();
        var level = DisplayLevel;
        if (!LobbyRules.FlyerDue(streak, oldLoseStreak, level, PlayerDataManager.GetLevelPopUp())) return;
        oldLoseStreak = streak;
        PlayerDataManager.SetLevelPopUp(level);
        if (GeosternbergiaPf == null) return;
        Geosternbergia = Instantiate(GeosternbergiaPf, Bonus.Geosternbergia.StartPosition, MathX.Euler(0f, 90f, 0f));
        MoveIntoLevelScene(Geosternbergia);
    }

    private void CheckNewDay()
    {
        var last = PlayerDataManager.GetLastTimeLogin();
        isNewDay = Helper.CheckNewDay(last is { } time ? StoredDate.Format(time) : null);
        SetShown(View.DailyRewardBadge, isNewDay);
        if (isNewDay && DisplayLevel == FreeBuyingLevel && HasScreen(btnDailyReward)) btnDailyReward!.OnClick.Invoke();
    }
}
