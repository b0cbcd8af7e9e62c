/*
 * Runs the real game on a headless host and checks the flow that GameManager directs: start-up
 * into the lobby, first-launch settings, level loading, and the delayed end of a level. StartGame
 * registers the scenes and starts the main one; tests then step the host until the battle scene's
 * level manager has registered, because the manager's LevelManager is null before that. The last
 * tests call EndgameAction.ComputeGold directly and need no engine.
 */
using Engine;
using Engine.Hosting;
using Engine.Storage;
using Game.Data;
using Game.Flow;
using Game.Flow.States;
using Game.Merge;
using Game.Scenes;

namespace Game.Tests.Flow;

public class GameManagerTests
{
    /// <summary>A headless engine running the real game build from the main scene.</summary>
    private static HeadlessHost StartGame(ISettingsStore? store = null, IClock? clock = null)
    {
        // The fixed seed and the manual clock keep runs repeatable. A test that wants to read
        // settings back, or to launch twice on the same data, passes its own store and clock.
        var host = new HeadlessHost(new EngineOptions
        {
            Seed = 7,
            ThrowOnException = true,
            Settings = store,
            Clock = clock ?? new ManualClock(new DateTime(2026, 12, 23, 10, 0, 0)),
        });
        GameScenes.Register(host.Context);
        GameScenes.Start(host.Context);
        return host;
    }

    [Fact]
    public void Start_up_loads_the_battle_scene_and_enters_the_lobby_when_its_manager_registers()
    {
        using var host = StartGame();
        var manager = GameManager.Instance!;
        // One step is enough to show the loading screen, but not to finish loading the battle
        // scene.
        host.Step();
        Assert.True(manager.IsLevelLoading);
        Assert.True(manager.UiController!.Loading!.ActiveSelf);
        Assert.True(host.StepUntil(() => manager.LevelManager != null, 1f));
        // Registration alone is not the end of loading; one more step is given before the lobby
        // state is checked.
        host.Step();
        Assert.IsType<LevelManagerMerge>(manager.LevelManager);
        Assert.Equal(GameState.LOBBY, manager.GameStateController.CurrentGameState);
        Assert.False(manager.IsLevelLoading);
        Assert.False(manager.UiController.Loading.ActiveSelf);
        // The main scene, index 0, stays loaded beneath the battle scene, index 1.
        Assert.Equal(new[] { 0, 1 }, host.Context.Scenes.LoadedScenes.Select(s => s.BuildIndex));
    }

    [Fact]
    public void The_first_launch_stores_its_values_once()
    {
        var store = new MemorySettingsStore();
        var clock = new ManualClock(new DateTime(2026, 12, 23, 10, 0, 0));
        // The host is disposed before the store is read, and the same store then serves the second
        // launch.
        using (var host = StartGame(store, clock)) host.Step(3);
        Assert.Equal(1, store.GetInt("IsFirst"));
        var lastLogin = store.GetString("LastTimeInGame");
        var lastReward = store.GetString("LastTimeTakeReward");
        // The first launch stores a login time one day before the clock's now, but a reward time
        // equal to now.
        Assert.Equal(new DateTime(2026, 12, 22, 10, 0, 0), StoredDate.Parse(lastLogin));
        Assert.Equal(clock.Now, StoredDate.Parse(lastReward));
        Assert.Equal(0, store.GetInt("DaybyDay"));

        // A value the first launch would not write: if the set-up ran again, it would put back 0.
        // The clock moves on two days for the same reason, so a rewritten time would differ.
        store.SetInt("DaybyDay", 3);
        clock.Advance(TimeSpan.FromDays(2));
        using (var host = StartGame(store, clock)) host.Step(3);
        Assert.Equal(lastLogin, store.GetString("LastTimeInGame"));
        Assert.Equal(lastReward, store.GetString("LastTimeTakeReward"));
        Assert.Equal(3, store.GetInt("DaybyDay"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    public void An_invalid_scene_number_logs_and_goes_back_to_the_lobby_without_loading(int buildIndex)
    {
        using var host = StartGame();
        host.StepUntil(() => GameManager.Instance!.LevelManager != null, 1f);
        var manager = GameManager.Instance!;
        var errors = new List<string>();
        host.Context.Log.Enabled = true;
        // Attached after start-up, so messages from before this point are not collected. It takes
        // in messages of whatever kind, not errors alone.
        host.Context.Log.Written += e => errors.Add(e.Message);
        // Leaves the lobby first, so that finding LOBBY below proves a return and not just that
        // the state never changed.
        manager.StartLevel();
        manager.LoadLevel(buildIndex);
        host.Step(3);
        Assert.Equal(GameState.LOBBY, manager.GameStateController.CurrentGameState);
        Assert.Contains($"No valid scene is found! \nFailed buildIndex: {buildIndex}", errors);
        Assert.Equal(2, host.Context.Scenes.LoadedScenes.Count);
    }

    [Fact]
    public void A_decided_level_ends_half_a_second_later_and_pause_stops_the_wait()
    {
        using var host = StartGame();
        host.StepUntil(() => GameManager.Instance!.LevelManager != null, 1f);
        var manager = GameManager.Instance!;
        manager.StartLevel();
        manager.LevelManager!.EndGame(LevelResult.Win);
        manager.Pause();
        // Twice the half-second delay passes while paused, and the level must still be running.
        host.StepSeconds(1f);
        Assert.Equal(GameState.IN_GAME, manager.GameStateController.CurrentGameState);
        manager.Resume();
        // Stays just short of the delay: 0.45 is below 0.5, and the next 0.1 brings the unpaused
        // time to 0.55.
        host.StepSeconds(0.45f);
        Assert.Equal(GameState.IN_GAME, manager.GameStateController.CurrentGameState);
        host.StepSeconds(0.1f);
        Assert.Equal(GameState.END_GAME, manager.GameStateController.CurrentGameState);
    }

    [Fact]
    public void Loading_the_next_level_unloads_the_previous_one()
    {
        using var host = StartGame();
        host.StepUntil(() => GameManager.Instance!.LevelManager != null, 1f);
        var manager = GameManager.Instance!;
        var first = manager.LevelManager;
        manager.LoadLevel(GameScenes.Bonus);
        // The old manager may still be set for some steps, so the wait asks for a different one,
        // not merely for one that exists.
        Assert.True(host.StepUntil(() => manager.LevelManager != first && manager.LevelManager != null, 1f));
        Assert.Equal(new[] { 0, 2 }, host.Context.Scenes.LoadedScenes.Select(s => s.BuildIndex));
        // Relies on the engine's own equality, under which a destroyed object equals null even
        // though the variable still holds a reference. Assert.Null would look at the reference and
        // fail.
        Assert.True(first == null);
    }

    // m, r and s are the next melee and ranged prices and the stored lose streak.
    [Theory]
    [InlineData(1, LevelResult.Win, 500, 400, 0, 0, 100)]
    [InlineData(1, LevelResult.Lose, 500, 400, 3, 0, 100)]
    [InlineData(2, LevelResult.Win, 500, 400, 0, 0, 400)]
    [InlineData(2, LevelResult.Win, 300, 400, 0, 0, 300)]
    [InlineData(2, LevelResult.Win, 0, 400, 0, 0, 400)]
    [InlineData(2, LevelResult.Win, 200, 0, 0, 0, 200)]     // no archer bought yet: the warrior's price, not the free archer's 0
    [InlineData(4, LevelResult.Win, 400, 0, 0, 0, 600)]
    [InlineData(2, LevelResult.Win, 0, 0, 0, 0, 200)]       // nothing bought at all: still the first price rise
    [InlineData(2, LevelResult.Win, 400, 400, 0, 0, 400)]
    [InlineData(2, LevelResult.Win, 500, 400, 0, 6, 1200)]
    [InlineData(9, LevelResult.Win, 500, 400, 0, 0, 600)]
    [InlineData(9, LevelResult.Win, 500, 400, 0, 6, 1800)]
    [InlineData(2, LevelResult.Lose, 500, 400, 2, 0, 520)]
    [InlineData(2, LevelResult.Lose, 500, 400, 4, 0, 720)]
    [InlineData(2, LevelResult.Lose, 500, 400, 5, 0, 1400)]
    public void The_end_of_level_coin_reward(int level, LevelResult result, int melee, int range, int loseStreak, int oldStreak, int gold)
    {
        // ComputeGold rewrites its ref argument, so it gets a copy. In the rows, level 1 pays 100
        // either way. With prices 500 and 400 the cheaper counts: a level 2 win pays 400, or 1200
        // after a remembered streak of 6, and a level 9 win pays 600 or 1800. Losses at level 2
        // pay 520, 720 and 1400 for streaks of 2, 4 and 5.
        var remembered = oldStreak;
        Assert.Equal(gold, EndgameAction.ComputeGold(level, result, melee, range, loseStreak, ref remembered));
    }

    [Fact]
    public void The_remembered_lose_streak_rises_with_losses_and_resets_on_a_win()
    {
        var old = 0;
        EndgameAction.ComputeGold(2, LevelResult.Lose, 500, 400, 6, ref old);
        Assert.Equal(6, old);
        // A shorter streak does not lower the remembered one: it stays at the highest value seen
        // until a win.
        EndgameAction.ComputeGold(2, LevelResult.Lose, 500, 400, 2, ref old);
        Assert.Equal(6, old);
        // The win is paid with the remembered 6, giving 400 times 3, and clears it afterwards;
        // clearing first would pay just 400.
        Assert.Equal(1200, EndgameAction.ComputeGold(2, LevelResult.Win, 500, 400, 0, ref old));
        Assert.Equal(0, old);
    }

    [Fact]
    public void Huge_prices_saturate_the_reward_instead_of_wrapping()
    {
        var old = 0;
        // A losing streak of 5 pays more than the price itself, so with the largest int as price
        // the result exceeds the int range and must stop at its maximum.
        Assert.Equal(int.MaxValue, EndgameAction.ComputeGold(2, LevelResult.Lose, int.MaxValue, int.MaxValue, 5, ref old));
    }
}
