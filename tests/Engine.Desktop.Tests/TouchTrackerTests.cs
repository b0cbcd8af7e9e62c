/*
 * Checks how finger positions reported frame by frame become touches with phases. A frame is
 * BeginFrame, then one Report per finger that is down, then Fill, which writes the touches into an
 * array and returns their count. A finger is lifted by no longer being reported.
 */
using System.Numerics;
using Engine.InputDevices;

namespace Engine.Desktop.Tests;

public class TouchTrackerTests
{
    [Fact]
    public void A_finger_begins_moves_rests_and_ends_once_after_it_lifts()
    {
        var tracker = new TouchTracker();
        var touches = new Touch[InputSnapshot.MaxTouches];
        var phases = new List<string>();
        // Null stands for a frame without a report. The first one still yields "Ended 5", at the
        // last known position; the second yields nothing.
        Vector2?[] frames = { new(1, 1), new(5, 1), new(5, 1), null, null };
        foreach (var at in frames)
        {
            tracker.BeginFrame();
            if (at is { } p) tracker.Report(7, p);
            var n = tracker.Fill(touches);
            phases.Add(n == 0 ? "-" : $"{touches[0].Phase} {touches[0].Position.X}");
        }
        Assert.Equal(new[] { "Began 1", "Moved 5", "Stationary 5", "Ended 5", "-" }, phases);
    }

    [Fact]
    public void Fingers_keep_their_own_ids_when_another_lifts()
    {
        var tracker = new TouchTracker();
        var touches = new Touch[InputSnapshot.MaxTouches];
        tracker.BeginFrame();
        tracker.Report(1, new Vector2(10, 10));
        tracker.Report(2, new Vector2(20, 20));
        tracker.Fill(touches);
        // Finger 1 is left out here, yet it fills slot 0 once more as Ended.
        tracker.BeginFrame();
        tracker.Report(2, new Vector2(20, 20));
        Assert.Equal(2, tracker.Fill(touches));
        Assert.Equal((1, TouchPhase.Ended), (touches[0].FingerId, touches[0].Phase));
        Assert.Equal((2, TouchPhase.Stationary), (touches[1].FingerId, touches[1].Phase));
        tracker.BeginFrame();
        tracker.Report(2, new Vector2(25, 20));
        // With finger 1 gone, finger 2 moves up to slot 0 but keeps its id.
        Assert.Equal(1, tracker.Fill(touches));
        Assert.Equal((2, TouchPhase.Moved), (touches[0].FingerId, touches[0].Phase));
    }
}
