using Common.FSM;
using Game.Audio;
using Game.Data;
using Game.Merge;
using Game.Scenes;
using Game.Services;
using Varnel.FSM;

namespace Game.Flow.States;

/// <summary>The end of a level: the result jingle and the coin reward the end screens pay.</summary>
public sealed class EndgameAction(FSMState owner, GameManager gameManager) : VarnelFSMAction(owner, gameManager)
{
    /// <summary>The highest lose streak seen since the last win.</summary>
    public int oldLoseStreak;

    /// <summary>The reward computed on the last entry.</summary>
    public int LastGold { get; private set; }

    public override void OnEnter()
    {
        base.OnEnter();
        var result = GameManager.LevelManager?.Result ?? LevelResult.NotDecided;
        if (result != LevelResult.NotDecided) SoundManager.Instance?.PlayFxSound(result);
        EffectStorage.Instance?.fxBat?.SetActive(false);
        LastGold = ComputeGold(result);
        OpenEndScreen(result);
    }

    /// <summary>The bonus-level offer after winning the level before every fifth (outside the bonus level), else the win or lose screen.</summary>
    private void OpenEndScreen(LevelResult result)
    {
        var ui = GameManager.UiController;
        var level = GameManager.DataLevel.DisplayLevel;
        var inBonus = GameManager.LevelManager is LevelManagerMerge board && board.GameObject.Scene.BuildIndex == GameScenes.Bonus;
        if (result == LevelResult.Win && (level + 1) % 5 == 0 && !inBonus) ui?.OpenUILevelBonus(LastGold);
        else if (result == LevelResult.Lose)
        {
            ui?.OpenUiLose(LastGold);
            Analytics.LogEndGameLose(level);
        }
        else if (result == LevelResult.Win)
        {
            ui?.OpenUiWin(LastGold);
            Analytics.LogEndGameWin(level);
            EffectStorage.Instance?.fxWin?.SetActive(true);
        }
    }

    public override void OnExit()
    {
        base.OnExit();
        SoundManager.Instance?.StopSound(GameManager.LevelManager?.Result ?? LevelResult.NotDecided);
        EffectStorage.Instance?.fxWin?.SetActive(false);
    }

    /// <summary>The coins a finished level pays, from the next unit prices and the lose streak; updates the remembered streak.</summary>
    public int ComputeGold(LevelResult result) =>
        ComputeGold(GameManager.DataLevel.DisplayLevel, result, PlayerDataManager.GetGoldMelee(), PlayerDataManager.GetGoldRange(),
            PlayerDataManager.GetLoseStreak(), ref oldLoseStreak);

    /// <summary>
    /// Level 1 pays 100. A win pays the cheaper of the non-zero unit prices (×3 after a lose streak of 6
    /// or more, ×1.5 on the levels before a bonus level); a loss pays 100 per lost level plus 80 % of the
    /// cheaper price, or both prices from a streak of 5.
    /// </summary>
    public static int ComputeGold(int displayLevel, LevelResult result, int melee, int range, int loseStreak, ref int oldLoseStreak)
    {
        if (displayLevel == 1) return 100;
        long gold;
        if (result == LevelResult.Win)
        {
            gold = WinBase(melee, range);
            if (oldLoseStreak >= 6) gold *= 3;
            if ((displayLevel + 1) % 5 == 0) gold = (long)(gold * 1.5);
            oldLoseStreak = 0;
        }
        else
        {
            gold = loseStreak <= 4
                ? loseStreak * 100L + (long)(Math.Min(melee, range) * 0.8f)
                : loseStreak * 100L + melee + (long)range;
            if (oldLoseStreak < loseStreak) oldLoseStreak = loseStreak;
        }
        return (int)Math.Clamp(gold, int.MinValue, int.MaxValue);
    }

    /// <summary>
    /// The smaller price that is not 0: a kind never bought yet costs nothing and must not make a win
    /// worthless. Before anything has been bought the first rise of a price stands in.
    /// </summary>
    public static int WinBase(int melee, int range)
    {
        if (melee <= 0) return range > 0 ? range : UnitPrices.PriceStep;
        return range <= 0 ? melee : Math.Min(melee, range);
    }
}
