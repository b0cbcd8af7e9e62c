using System.Collections;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Engine.Tweening;
using Game.Audio;
using Game.Bonus;
using Game.Data;
using Game.Flow;
using Game.Scenes;
using Game.Screens.Battle;
using Game.Units;

namespace Game.Merge;

/// <summary>The fight: its start, every death, the boss reveal of the bonus level, and the two endings.</summary>
public partial class LevelManagerMerge : IStickGirlBattle
{
    public const float CameraFightSeconds = 1.5f;
    public const float BossRevealSeconds = 2f;

    /// <summary>The revealed boss's bar rises to this many times its height.</summary>
    public const float BossBarLift = 1.75f;

    /// <summary>The bonus level's boss has been revealed.</summary>
    public bool isBonus;

    /// <summary>Keeps the armies framed during the fight; it holds still once the fight is decided.</summary>
    public FightCamera? fightCamera;

    /// <summary>The level and the armies' strength over the fight; it goes once the fight is decided.</summary>
    public BattleHud? hud;

    /// <summary>The girls of the girl map, who run to the winners on the stick-girl levels.</summary>
    public StickGirl[] listGirl = [];

    public IReadOnlyList<Component> PlayerUnits => team1Character;

    /// <summary>This battle runs in the bonus scene: the end screens replay it there after a loss, and the win skips the bonus offer.</summary>
    public bool IsBonusScene => GameObject.Scene.BuildIndex == GameScenes.Bonus;

    private static bool IsStickGirlLevel => (DisplayLevel + 2) % 5 == 0;

    /// <summary>The Fight button: the camera moves to its fight view and both armies start looking for targets.</summary>
    public void ButtonFight()
    {
        if (mainCamera != null)
        {
            // The fight's placement frames the armies as they stand; once the view is there, it follows them.
            if (fightCamera != null && fightCamera.TryFrame(cameraFight.Rotation, cameraFight.FieldOfView, mainCamera.Aspect, out var framed))
                cameraFight.Position = framed;
            mainCamera.Transform.TweenMove(cameraFight.Position, CameraFightSeconds);
            mainCamera.Transform.Rotation = cameraFight.Rotation;
            mainCamera.FieldOfView = cameraFight.FieldOfView;
            fightCamera?.Follow(CameraFightSeconds);
        }
        hud?.Show(DisplayLevel);
        terrian?.SetActive(false);
        foreach (var unit in team1Character) UnitFactory.StartFighting(unit);
        foreach (var unit in team2Character)
            if (!unit.isBoss) UnitFactory.StartFighting(unit);

        if (IsBonusScene)
        {
            if (DrawAndMerge.Instance is { } draw) Destroy(draw);
        }
        else
        {
            SaveDataMineLineUp();
            if (DragMerge.Instance is { } drag) Destroy(drag);
        }
        // No unit will ever die to end a fight begun with an empty board: it is lost at once.
        if (team1Character.Count == 0) GameOver();
    }

    /// <summary>A unit died: it leaves both lists and its bar goes; the fight ends when a side is empty.</summary>
    public void UnitDead(BaseCharacter character)
    {
        team1Character.Remove(character);
        team2Character.Remove(character);
        OnUnitDied?.Invoke(character);
        HideHealthBar(character);
        if (team1Character.Count == 0) GameOver();
        else if (team2Character.Count == 0) GameWinner();
        else if (IsBonusScene && !isBonus && team2Character.Count == 1) RevealBoss(team2Character[0]);
    }

    /// <summary>The player's army is gone.</summary>
    public void GameOver()
    {
        EndFightView();
        if (DisplayLevel < 2)
        {
            // The first level is replayed at once: a consolation, no end screen, no streaks.
            foreach (var unit in team2Character) Celebrate(unit, 5, hideBar: false);
            team2Character.Clear();
            GameManager.Instance?.Profile.AddGold(100, "end_game");
            SoundManager.Instance?.PlayFxSound(LevelResult.Lose);
            StartCoroutine(DelayAction(1f));
            return;
        }
        foreach (var unit in team2Character) Celebrate(unit, 6, hideBar: true);
        PlayerDataManager.SetLoseStreak(PlayerDataManager.GetLoseStreak() + 1);
        PlayerDataManager.SetWinStreak(0);
        if (Result != LevelResult.NotDecided) return;
        EndGame(LevelResult.Lose);
        if (IsStickGirlLevel) GirlsLose();
    }

    /// <summary>The enemy army is gone.</summary>
    public void GameWinner()
    {
        EndFightView();
        foreach (var unit in team1Character) Celebrate(unit, 6, hideBar: true);
        PlayerDataManager.SetLoseStreak(0);
        PlayerDataManager.SetWinStreak(PlayerDataManager.GetWinStreak() + 1);
        if (!IsStickGirlLevel)
        {
            if (Result == LevelResult.NotDecided) EndGame(LevelResult.Win);
        }
        else
        {
            StartGirlRun();
        }
        isBonus = false;
    }

    /// <summary>The stick girls finished their run: the level is won, once.</summary>
    public void EndGameGirl()
    {
        if (Result == LevelResult.NotDecided) EndGame(LevelResult.Win);
    }

    public void ShowHealthBar(BaseCharacter character)
    {
        character.healthbar?.GameObject.SetActive(true);
    }

    /// <summary>Hides the unit's bar; the unit walks no more, so its agent goes too.</summary>
    public void HideHealthBar(BaseCharacter character)
    {
        character.healthbar?.GameObject.SetActive(false);
        if (character.GetComponent<NavMeshAgent>() is { } agent) Destroy(agent);
    }

    /// <summary>After <paramref name="delayTime"/> seconds the music fades out and the battle scene loads again.</summary>
    public IEnumerator DelayAction(float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        SoundManager.Instance?.StopSoundDelay(GameScenes.Battle);
    }

    /// <summary>The fight is decided: the view holds still on the winners and the fight's bar goes.</summary>
    private void EndFightView()
    {
        if (fightCamera != null) fightCamera.following = false;
        hud?.Hide();
    }

    private void GirlsLose()
    {
        foreach (var girl in listGirl) girl.Lose();
    }

    private void StartGirlRun()
    {
        OpenGate.Instance?.Open();
        foreach (var girl in listGirl) girl.StartMove();
    }

    /// <summary>A winner stops fighting and plays one of <paramref name="poses"/> celebrations.</summary>
    private void Celebrate(BaseCharacter unit, int poses, bool hideBar)
    {
        unit.Stop();
        unit.StopMove();
        unit.MyStatus = Status.Idle;
        unit.currentTarget = null;
        unit.Enabled = false;
        if (unit.animator is { } animator)
        {
            animator.SetBool(BaseCharacter.EndParameter, true);
            animator.SetFloat(BaseCharacter.BlendEndGameParameter, Rand.Range(0, poses));
        }
        if (!hideBar) return;
        if (unit.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        HideHealthBar(unit);
    }

    /// <summary>The last enemy of the bonus level steps forward: it joins the fight and its bar grows big.</summary>
    private void RevealBoss(BaseCharacter boss)
    {
        UnitFactory.StartFighting(boss);
        if (boss.healthbar?.Transform is { } bar)
        {
            var shrunk = bar.LocalScale * 0.01f;
            bar.LocalScale = shrunk;
            bar.LocalPosition *= BossBarLift;
            bar.TweenScale(shrunk * 150f, BossRevealSeconds);
        }
        boss.GetComponentInChildren<Bonus.BossNamePlate>()?.Raise(BossRevealSeconds);
        isBonus = true;
    }
}
