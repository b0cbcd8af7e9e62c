using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Flow;
using Game.Screens;
using Game.Screens.Lobby;
using Game.Tests.Merge;

namespace Game.Tests.Screens.Lobby;

/// <summary>The real game in the battle lobby of a chosen level, with its screens pressed by object name as a player would.</summary>
internal sealed class LobbyGame : IDisposable
{
    public LobbyGame(int level, Action? seed = null)
    {
        Game = new BoardGame(level, seed);
        // Taps on scene objects, as the game's hosts deliver them.
        Game.Host.Context.GetSystem<Engine.InputDevices.PointerColliderRouter>();
    }

    public BoardGame Game { get; }

    public UiController Ui => GameManager.Instance!.UiController!;

    public UIMainLevelMerge Lobby => Ui.UIMainLevelMerge!;

    public ManualClock Clock => (ManualClock)Game.Host.Context.Clock;

    public int Gold => PlayerDataManager.GetGold();

    /// <summary>Whether the object of that name is shown.</summary>
    public bool Shown(string name) => Find(name) is { ActiveInHierarchy: true };

    /// <summary>Whether child <paramref name="index"/> of the named object is shown.</summary>
    public bool ChildShown(string name, int index) => Find(name)!.Transform.GetChild(index).GameObject.ActiveInHierarchy;

    public string TextOf(string name) => Find(name)!.GetComponent<Text>()!.Value;

    /// <summary>Taps the middle of the named element: press, a frame, release, and a few frames for the click to act.</summary>
    public void Click(string name)
    {
        var target = Find(name) ?? throw new InvalidOperationException($"no object {name}");
        Assert.True(target.ActiveInHierarchy, $"{name} is not shown");
        var rect = (RectTransform)target.Transform;
        var at = rect.CanvasRect.Center;
        Game.Pointer.Press(at);
        Game.Host.Step();
        Game.Pointer.Release();
        Game.Host.Step(3);
    }

    /// <summary>Leaves the lobby screen and comes back, as the next lobby entry would after the stored values changed.</summary>
    public void ReopenLobby()
    {
        Lobby.Show(false, true);
        Lobby.Show(true, true);
        Game.Host.Step();
        Game.CloseDailyReward();
    }

    /// <summary>
    /// A named object, shown ones first, of the lobby's own screens before the rest of the interface
    /// canvas (other screens reuse names such as "txtGold" and "btnClose").
    /// </summary>
    public GameObject? Find(string name) => Find(name, shownOnly: true) ?? Find(name, shownOnly: false);

    private GameObject? Find(string name, bool shownOnly) =>
        FindUnder(Lobby.Transform, name, shownOnly) ?? FindUnder(Ui.UITopMerge!.Transform, name, shownOnly) ?? FindUnder(Ui.Transform, name, shownOnly);

    private static GameObject? FindUnder(Transform t, string name, bool shownOnly)
    {
        if (t.GameObject.Name == name && (!shownOnly || t.GameObject.ActiveInHierarchy)) return t.GameObject;
        for (var i = 0; i < t.ChildCount; i++)
            if (FindUnder(t.GetChild(i), name, shownOnly) is { } found) return found;
        return null;
    }

    public static Vector3 Cell(int index) => BoardGame.Cell(index);

    public void Dispose() => Game.Dispose();
}
