/*
 * Checks how pointer presses are delivered to handlers on the object whose collider was hit. Setup
 * connects a scripted source, the router and a camera; Record attaches handlers that write into
 * one log; the tests then move the pointer and step frames. The object is chosen in the frame of
 * the press and keeps the pointer until release, so the order of scripted input and steps decides
 * the expected log.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.InputDevices;
using Engine.Rendering;
using static Engine.Tests.Physics.Shapes;

namespace Engine.Tests.Physics;

public class PointerColliderRouterTests
{
    /// <summary>
    /// The centre looks along the camera's axis to the origin, where the targets stand; the corner
    /// below looks past them.
    /// </summary>
    private static readonly Vector2 ScreenCentre = Camera.ScreenSize / 2f;
    private static readonly Vector2 ScreenCorner = new(10f, 10f);

    [Fact]
    public void A_press_on_a_collider_delivers_down_then_every_held_frame_then_up_to_its_object()
    {
        using var host = new HeadlessHost();
        var input = Setup(host);
        var target = Box("target", Vector3.Zero, 2f).GameObject;
        var log = new List<string>();
        Record(target, "target", log);
        // Two handlers on one object both hear each event, in the order they were added.
        Record(target, "second", log);
        // Lies on the same line of sight but farther away, so it shows that only the nearest
        // collider gets the press.
        Record(Box("behind", new Vector3(0f, 0f, 5f), 4f).GameObject, "behind", log);

        input.Press(ScreenCentre);
        host.Step();
        host.Step();
        // Dragged off the collider: the press still belongs to it.
        input.MoveTo(ScreenCorner);
        host.Step();
        input.Release();
        // The first step delivers the release; the second shows that nothing follows it.
        host.Step(2);

        Assert.Equal(
            ["target down", "second down", "target drag", "second drag", "target drag", "second drag", "target up", "second up"],
            log);
    }

    [Fact]
    public void A_press_on_nothing_delivers_nothing_even_when_dragged_onto_a_collider()
    {
        using var host = new HeadlessHost();
        var input = Setup(host);
        var log = new List<string>();
        Record(Box("target", Vector3.Zero, 2f).GameObject, "target", log);

        input.Press(ScreenCorner);
        // The press is settled here with nothing under the pointer, so moving onto the target
        // afterwards cannot start one.
        host.Step();
        input.MoveTo(ScreenCentre);
        host.Step();
        input.Release();
        host.Step();

        Assert.Empty(log);
    }

    [Fact]
    public void Nothing_reaches_an_object_destroyed_during_the_press()
    {
        using var host = new HeadlessHost();
        var input = Setup(host);
        var target = Box("target", Vector3.Zero, 2f).GameObject;
        var log = new List<string>();
        Record(target, "target", log);

        input.Press(ScreenCentre);
        host.Step();
        EngineObject.Destroy(target);
        // The button is still held for these frames, so drags would appear in the log if the
        // destroyed object were still being served.
        host.Step(2);
        input.Release();
        host.Step();

        Assert.Equal(["target down"], log);
    }

    [Fact]
    public void A_disabled_handler_hears_nothing_and_without_a_camera_nothing_is_pressed()
    {
        using var host = new HeadlessHost();
        var input = Setup(host);
        var target = Box("target", Vector3.Zero, 2f).GameObject;
        var log = new List<string>();
        // Only this handler is switched off; the other one on the same object must still get both
        // events.
        Record(target, "off", log).Enabled = false;
        Record(target, "on", log);

        input.Press(ScreenCentre);
        host.Step();
        input.Release();
        host.Step();
        // Main is the camera made in Setup. With it off, the second press has no view to aim
        // through and must add nothing to the log.
        Camera.Main!.Enabled = false;
        input.Press(ScreenCentre);
        host.Step();

        Assert.Equal(["on down", "on up"], log);
    }

    /// <summary>
    /// Needs a live host, and must run before the first step so that the press meets a source, a
    /// router and a camera. The camera stands ten units back on z, looking along +Z at the origin.
    /// </summary>
    private static ScriptedInputSource Setup(HeadlessHost host)
    {
        var source = new ScriptedInputSource();
        host.Context.GetSystem<InputSystem>().Source = source;
        host.Context.GetSystem<PointerColliderRouter>();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        return source;
    }

    /// <summary>
    /// Returns the recorder so that a caller can disable it. Recorders that share a log keep the
    /// order of events across objects, which separate lists would lose.
    /// </summary>
    private static PointerRecorder Record(GameObject target, string name, List<string> log)
    {
        var recorder = target.AddComponent<PointerRecorder>();
        recorder.Label = name;
        recorder.Log = log;
        return recorder;
    }

    private sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler
    {
        public string Label { get; set; } = "";
        public List<string> Log { get; set; } = new();

        public void OnPointerDown() => Log.Add($"{Label} down");

        public void OnPointerDrag() => Log.Add($"{Label} drag");

        public void OnPointerUp() => Log.Add($"{Label} up");
    }
}
