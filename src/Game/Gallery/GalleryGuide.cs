using Engine;
using Engine.InputDevices;
using Engine.UI;
using Game.Autoplay;

namespace Game.Gallery;

/// <summary>
/// The gallery's finger on one visit's game and the steps it takes with it: waits, presses of the real
/// buttons, taps and drags on the board, settling time and captures. Each step names the screen it
/// leads to, so a step that never ends says which screen could not be reached.
/// </summary>
public sealed class GalleryGuide
{
    /// <summary>Seconds a button may take to show up (a screen sliding in, a popup opening) before the screen counts as unreachable.</summary>
    public const float ButtonSeconds = 10f;

    public GalleryGuide(ScriptedInputSource pointer) => Hand = new AutoplayHand(pointer);

    public AutoplayHand Hand { get; }

    public GalleryStep Wait(string screen, string what, Func<bool> done, float seconds) => new(screen, what, done, seconds);

    /// <summary>Waits for something the network brings; <paramref name="seconds"/> are real seconds.</summary>
    public GalleryStep WaitOnNetwork(string screen, string what, Func<bool> done, float seconds) => new(screen, what, done, seconds, OnNetwork: true);

    /// <summary>Lets the game run on for <paramref name="seconds"/> (a screen's entrance, a fight under way).</summary>
    public GalleryStep Settle(string screen, float seconds)
    {
        var end = 0f;
        return new GalleryStep(screen, $"{seconds} s to pass", () => Time.UnscaledTime >= end - 1e-4f, seconds + 1f,
            () => end = Time.UnscaledTime + seconds);
    }

    /// <summary>Waits until a player could press the button (shown, interactable, on top) and presses it.</summary>
    public GalleryStep Press(string screen, string what, Func<Button?> button, float seconds = ButtonSeconds)
    {
        var pressed = false;
        return new GalleryStep(screen, $"{what} to be pressable", () =>
        {
            if (!pressed && Hand.IsFree && button() is { } target && AutoplayHand.IsPressable(target))
            {
                Hand.Click(target);
                pressed = true;
            }
            return pressed && Hand.IsFree;
        }, seconds, () => pressed = false);
    }

    /// <summary>Plays a gesture of the finger (a tap, a drag) and waits until it has been played out.</summary>
    public GalleryStep Gesture(string screen, string what, Action<AutoplayHand> gesture, float seconds = ButtonSeconds) =>
        new(screen, what, () => Hand.IsFree, seconds, () => gesture(Hand));

    /// <summary>Plays on the way the autoplayer does (merging, buying, fighting, leaving screens) until <paramref name="until"/> holds.</summary>
    public GalleryStep Play(string screen, string what, Func<bool> until, float seconds)
    {
        var players = new List<IAutoplayHandler>(AutoplayHandlers.All());
        var thinking = 0f;
        return new GalleryStep(screen, what, () =>
        {
            if (until()) return true;
            if (!Hand.IsFree) return false;
            thinking += Time.UnscaledDeltaTime;
            if (thinking < Autoplayer.ThinkSeconds) return false;
            thinking = 0f;
            foreach (var player in players)
                if (player.TryAct(Hand))
                    break;
            return false;
        }, seconds);
    }

    /// <summary>Saves the picture of <paramref name="screen"/>.</summary>
    public GalleryStep Shot(string screen) => new(screen, "the capture", static () => true, 1f, Capture: true);
}
