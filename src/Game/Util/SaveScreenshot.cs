using Engine;
using Engine.InputDevices;

namespace Game.Util;

/// <summary>Counts presses of the C key; the host's F12 key takes the real screenshots.</summary>
public sealed class SaveScreenshot : Behaviour
{
    public string screenFilePrefix = "screenshot_";
    public int screenshotId;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.C)) screenshotId++;
    }
}

/// <summary>Kept for the scenes that carry it; it does nothing.</summary>
public sealed class TestCompression : Behaviour
{
}
