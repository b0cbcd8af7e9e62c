using Engine;
using Engine.UI;
using Game.Data;
using Game.Screens;
using Game.Tests.Merge;

namespace Game.Tests.Screens.Rewards;

/// <summary>
/// The real game in the battle lobby (level 3, past the tutorial) with the reward screens built into
/// its interface canvas, for a player back on the day of the last visit unless <c>newDay</c>; buttons are pressed with the
/// scripted pointer, as a player's finger would.
/// </summary>
internal sealed class LobbyScreens : IDisposable
{
    public LobbyScreens(Action? seed = null, int level = 3, bool newDay = false, Engine.Storage.ISettingsStore? store = null) => Game = new BoardGame(level, () =>
    {
        if (!newDay)
        {
            // Back on the day of the last visit: on a new day the lobby would open the daily reward by
            // itself and hold the idle-reward count at 1.
            PlayerDataManager.SetIsFirst(1);
            PlayerDataManager.SetLastTimeLogin(EngineContext.Current.Clock.Now);
        }
        PlayerDataManager.SetGoldMelee(100);
        PlayerDataManager.SetGoldRange(151);
        seed?.Invoke();
    }, store);

    public BoardGame Game { get; }

    public UiController Ui => global::Game.Flow.GameManager.Instance!.uiController!;

    public ManualClock Clock => (ManualClock)Game.Host.Context.Clock;

    public void Step(int frames = 3) => Game.Host.Step(frames);

    /// <summary>Taps the centre of the shown button named <paramref name="name"/>; fails when no such button could be pressed.</summary>
    public void Click(string name)
    {
        var button = Pressable(name);
        Assert.True(button != null, $"no pressable button '{name}'");
        Tap(((RectTransform)button!.Transform).CanvasRect.Center);
    }

    /// <summary>A tap at a point of the reference screen.</summary>
    public void Tap(System.Numerics.Vector2 at)
    {
        Game.Pointer.Press(at);
        Game.Pointer.Release();
        Step();
    }

    /// <summary>The button named <paramref name="name"/> a player could press now: shown, interactable and on top at its centre.</summary>
    public Button? Pressable(string name)
    {
        var ui = EngineContext.Current.GetSystem<UiSystem>();
        foreach (var button in EngineObject.FindObjectsOfType<Button>())
        {
            if (button.GameObject.Name != name || !button.IsActiveAndEnabled || !button.IsInteractable()) continue;
            var hit = ui.Raycast(((RectTransform)button.Transform).CanvasRect.Center);
            for (var t = hit?.Transform; t != null; t = t.Parent)
                if (t == button.Transform) return button;
        }
        return null;
    }

    /// <summary>A named child anywhere under <paramref name="root"/>.</summary>
    public static T Find<T>(Component root, string name) where T : Component =>
        root.GetComponentsInChildren<T>(true).First(c => c.GameObject.Name == name);

    public void Dispose() => Game.Dispose();
}
