/*
 * Checks the text format of input scripts and their playback. A line holds a time, a verb and its
 * arguments; Parse turns the lines into steps ordered by time, and InputScriptPlayer applies them
 * as the host's frames reach those times. The parser tests need no host, while the playback test
 * reads the input state once per frame through PointerLog.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.InputDevices;

namespace Engine.Tests.Input;

public class InputScriptTests
{
    /// <summary>
    /// Y is flipped against a height of 1920: 20 becomes 1900 and 0 becomes 1920. The rows also
    /// show that case, extra blanks and a trailing comment do not matter, that "move" gives the
    /// same kind as "drag", and that a release carries a zero position.
    /// </summary>
    [Theory]
    [InlineData("0.5 press 540 960", 0.5f, InputStepKind.Press, 540f, 960f)]
    [InlineData("  1 DRAG 100 20   # to the top", 1f, InputStepKind.Drag, 100f, 1900f)]
    [InlineData("2 move 0 1920", 2f, InputStepKind.Drag, 0f, 0f)]
    [InlineData("0.25 click 10.5 0", 0.25f, InputStepKind.Click, 10.5f, 1920f)]
    [InlineData("3 release", 3f, InputStepKind.Release, 0f, 0f)]
    public void Pointer_steps_turn_top_left_coordinates_into_bottom_left_ones(string line, float time, InputStepKind kind, float x, float y)
    {
        var step = Assert.Single(InputScript.Parse(line).Steps);
        Assert.Equal(new InputStep(time, kind, new Vector2(x, y)), step);
    }

    [Theory]
    [InlineData("2.0 key F12", Key.F12)]
    [InlineData("2 key escape", Key.Escape)]
    public void Key_steps_name_an_engine_key(string line, Key key)
    {
        Assert.Equal(key, Assert.Single(InputScript.Parse(line).Steps).Key);
    }

    [Theory]
    [InlineData("press 1 2", 1)]
    [InlineData("\n# header\n-1 release", 3)]
    [InlineData("1 press 10", 1)]
    [InlineData("1 press 10 x", 1)]
    [InlineData("1 release 5 5", 1)]
    [InlineData("1 key Banana", 1)]
    [InlineData("1 key 3", 1)]
    [InlineData("0 release\n1 jump 4 4", 2)]
    [InlineData("1", 1)]
    [InlineData("1 wheel", 1)]
    [InlineData("1 wheel up", 1)]
    public void Malformed_lines_are_reported_with_their_number(string text, int lineNumber)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        Assert.Contains($"line {lineNumber}:", e.Message);
    }

    /// <summary>
    /// Press and drag share time 1 and must keep their written order, or the drag would come before
    /// its press. The key step is written last but has time 0, so it moves to the front.
    /// </summary>
    [Fact]
    public void Steps_are_ordered_by_time_keeping_the_written_order_of_equal_times()
    {
        var steps = InputScript.Parse("2 release\n1 press 1 1\n1 drag 2 2\n# nothing\n\n0 key P").Steps;
        Assert.Equal(new[] { InputStepKind.Key, InputStepKind.Press, InputStepKind.Drag, InputStepKind.Release }, steps.Select(s => s.Kind));
    }

    [Fact]
    public void Player_applies_each_step_on_the_frame_its_time_comes()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var log = new GameObject("log").AddComponent<PointerLog>();
        host.Context.GetSystem<InputScriptPlayer>().Play(
            InputScript.Parse("0.15 click 100 1820\n0.25 wheel -3\n0.35 press 10 20\n0.45 drag 30 40\n0.55 release\n0.55 key F12"),
            new ScriptedInputSource());

        host.Step(7);

        // One entry per 0.1 second frame. The click at 0.15 lands in frame 2 at Y 1920 - 1820 =
        // 100 and releases by itself in frame 3, where the wheel step at 0.25 also falls. Both
        // steps at 0.55 are applied together in frame 6.
        Assert.Equal(
            new[] { "-", "down 100,100", "up wheel -3", "down 10,1900", "held 30,1880", "up F12", "-" },
            log.Frames);
        Assert.True(host.Context.GetSystem<InputScriptPlayer>().Finished);
    }

    private sealed class PointerLog : Behaviour
    {
        public List<string> Frames { get; } = new();

        protected internal override void Update()
        {
            var p = Engine.InputDevices.Input.MousePosition;
            var wheel = Context.GetSystem<InputSystem>().Scroll;
            var key = (Engine.InputDevices.Input.GetKeyDown(Key.F12) ? " F12" : "") + (wheel != 0f ? $" wheel {wheel}" : "");
            // Down and up are tested before held, so a frame with a press reads as "down" even if
            // the button also counts as held.
            if (Engine.InputDevices.Input.GetMouseButtonDown(0)) Frames.Add($"down {p.X},{p.Y}{key}");
            else if (Engine.InputDevices.Input.GetMouseButtonUp(0)) Frames.Add("up" + key);
            else if (Engine.InputDevices.Input.GetMouseButton(0)) Frames.Add($"held {p.X},{p.Y}{key}");
            else Frames.Add("-" + key);
        }
    }
}
