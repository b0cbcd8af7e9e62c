using Common.FSM;
using Game.Audio;
using Game.Bonus;
using Game.Data;
using Game.Merge;
using Game.Scenes;
using Varnel.FSM;

namespace Game.Flow.States;

/// <summary>Entering the lobby: the lobby music of the level's group and, in the battle scenes, the board set-up.</summary>
public sealed class LobbyAction(FSMState owner, GameManager gameManager) : VarnelFSMAction(owner, gameManager)
{
    /// <summary>The lobby music that was started.</summary>
    public SoundManager.GameSound typeSound;

    public override void OnEnter()
    {
        base.OnEnter();
        // The castle's own managers show its screen and music.
        if (GameManager.LevelManager is not LevelManagerMerge levelMerge) return;
        GameManager.UiController?.UIMainLevelMerge?.Show(true, true);

        typeSound = MusicGroup.IsSeasonal(GameManager.DataLevel.DisplayLevel)
            ? SoundManager.GameSound.Lobby_Halloween
            : SoundManager.GameSound.Lobby;
        SoundManager.Instance?.PlayFxSound(typeSound);

        levelMerge.team1Character.Clear();
        levelMerge.team2Character.Clear();
        if (levelMerge.GameObject.Scene.BuildIndex == GameScenes.Bonus)
        {
            SpawnLineUpBonus.Instance?.DataLineUpBonus(BonusRules.BonusNumber(GameManager.DataLevel.DisplayLevel));
            EffectStorage.Instance?.fxBat?.SetActive(true);
            return;
        }

        GameManager.UiController?.UIProgressBar?.ShowInLobby(GameManager.DataLevel.DisplayLevel);
        if (PlayerDataManager.GetDataMineLineUp() != null) levelMerge.LoadDataMineLineUp();
        EnemyFormationByLevel(GameManager.DataLevel.DisplayLevel);
        levelMerge.SaveDataEnemyRandom();
    }

    /// <summary>The starting unit on level 1, then the level's army, or above level 70 after a loss or restart the stored one.</summary>
    private void EnemyFormationByLevel(int level)
    {
        if (level <= 1) SpawnPositionManagerMerge.Instance?.BasePlayerLineUp();
        var enemies = SpawnEnemyMonsterMerge.Instance;
        if (EnemyFormation.BuildsLevelArmy(level, GameManager.flagEndGame)) enemies?.DataLineUpEnemy(level);
        else enemies?.LoadEnmeyRandom();
    }

    public override void OnExit()
    {
        base.OnExit();
        if (typeSound != SoundManager.GameSound.Lobby_Halloween) SoundManager.Instance?.StopSound(typeSound);
    }
}
