/*
 * Feeds a scripted source into the input system and checks which frames see a press, a hold or a
 * release. Each test swaps the source in before the first step, scripts pointer or key changes on
 * it, steps the headless host and compares what the static Input queries answer in those frames.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.InputDevices;

namespace Engine.Tests.Input;

public class InputSystemTests
{
    [Fact]
    public void Press_hold_and_release_are_seen_on_their_own_frames_even_when_asked_together()
    {
        using var host = new HeadlessHost();
        var source = new ScriptedInputSource();
        host.Context.GetSystem<InputSystem>().Source = source;
        var seen = new List<string>();
        var watcher = new GameObject("w").AddComponent<Watcher>();
        watcher.Seen = seen;
        // Both calls come before any frame has run, yet the release must wait: frame one sees the
        // press, frame two the release, frame three nothing.
        source.Press(new Vector2(10, 20));
        source.Release();
        host.Step(3);
        Assert.Equal(new[] { "down held (10, 20)", "up", "-" }, seen);
    }

    [Fact]
    public void Keys_report_edges()
    {
        using var host = new HeadlessHost();
        var source = new ScriptedInputSource();
        host.Context.GetSystem<InputSystem>().Source = source;
        source.SetKey(Key.F12, true);
        host.Step();
        Assert.True(Engine.InputDevices.Input.GetKeyDown(Key.F12));
        host.Step();
        Assert.False(Engine.InputDevices.Input.GetKeyDown(Key.F12));
        Assert.True(Engine.InputDevices.Input.GetKey(Key.F12));
        source.SetKey(Key.F12, false);
        host.Step();
        Assert.True(Engine.InputDevices.Input.GetKeyUp(Key.F12));
    }

    public sealed class Watcher : Behaviour
    {
        public List<string> Seen = new();

        protected internal override void Update()
        {
            var p = Engine.InputDevices.Input.MousePosition;
            // Down is tested first, so a frame with both edges would log only the press. A press
            // not held in its own frame would leave a double space and fail the comparison.
            if (Engine.InputDevices.Input.GetMouseButtonDown(0)) Seen.Add($"down {(Engine.InputDevices.Input.GetMouseButton(0) ? "held" : "")} ({p.X}, {p.Y})");
            else if (Engine.InputDevices.Input.GetMouseButtonUp(0)) Seen.Add("up");
            else Seen.Add("-");
        }
    }
}
