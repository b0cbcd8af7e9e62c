/*
 * Checks how a LevelManager reports to its host: it registers once when the engine steps, and
 * passes on the first result together with a delay. The constructor makes a RecordingHost and a
 * SampleLevel on separate objects and never links them, so the level has to find its host itself.
 * Tests step the engine to get past registration, then compare the recorded calls in order.
 */
using Engine;
using Game.Flow;

namespace Game.Tests.Flow;

/// <summary>Stands in for the game manager: records what the level tells it.</summary>
public sealed class RecordingHost : Behaviour, ILevelHost
{
    public readonly List<string> Calls = new();

    /// <summary>
    /// Records the result at the moment of registration, which shows that it was already reset to
    /// NotDecided.
    /// </summary>
    public void RegisterLevelManager(LevelManager levelManager) => Calls.Add($"register {levelManager.Result}");

    public void DelayedEndgame(LevelResult result, float delayTime) => Calls.Add($"end {result} after {delayTime}");
}

public sealed class SampleLevel : LevelManager
{
    public override void StartLevel() { }
}

public class LevelManagerTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly RecordingHost host;
    private readonly SampleLevel level;

    public LevelManagerTests()
    {
        host = new GameObject("game").AddComponent<RecordingHost>();
        level = new GameObject("level").AddComponent<SampleLevel>();
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_level_registers_once_before_its_first_frame_with_its_result_reset()
    {
        Assert.Same(level, LevelManager.Instance);
        // Instance is set as soon as the component is added, while registration waits for the
        // first step.
        Assert.Empty(host.Calls);

        // Two steps, so that a second registration would show up in the list.
        engine.Host.Step(2);

        Assert.Equal(new[] { "register NotDecided" }, host.Calls);
    }

    [Fact]
    public void Only_the_first_result_ends_the_level()
    {
        engine.Host.Step();

        level.EndGame(LevelResult.Win);
        level.EndGame(LevelResult.Lose);

        Assert.Equal(LevelResult.Win, level.Result);
        Assert.Equal(new[] { "register NotDecided", "end Win after 0.5" }, host.Calls);
        // The dollar signs are part of the logged text, not interpolation in this string.
        Assert.Equal(
            new[] { "Level has already ended with result $Win but another request for result $Lose is still being sent!" },
            engine.Errors);
    }

    [Fact]
    public void A_reset_level_can_end_again()
    {
        engine.Host.Step();
        level.EndGame(LevelResult.Lose);

        // Puts the level back to undecided; without this the second EndGame would be refused as in
        // the test above.
        level.ResetLevelState();
        level.EndGame(LevelResult.Win);

        Assert.Equal(LevelResult.Win, level.Result);
        Assert.Equal(new[] { "register NotDecided", "end Lose after 0.5", "end Win after 0.5" }, host.Calls);
    }

    [Fact]
    public void A_destroyed_level_is_no_longer_the_instance()
    {
        EngineObject.Destroy(level.GameObject);
        engine.Host.Step();

        Assert.Null(LevelManager.Instance);
    }
}
