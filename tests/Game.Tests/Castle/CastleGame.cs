using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.InputDevices;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Castle;
using Game.Data;
using Game.Flow;
using Game.Scenes;
using Game.Tests.Support;
using Varnel;

namespace Game.Tests.Castle;

/// <summary>
/// The real game started headless and taken into the castle through the game's own level loading, with a
/// scripted pointer. <paramref name="seed"/> writes stored values in the battle lobby, before the castle loads;
/// <paramref name="beforeStart"/> runs before the game manager starts (build settings such as the adverts').
/// </summary>
internal sealed class CastleGame : IDisposable
{
    public CastleGame(Action? seed = null, int gold = 0, int randomSeed = 7, Action? beforeStart = null)
    {
        Host = GameHost.Start(Store, randomSeed, Entries, Pointer);
        finger = new ScriptedFinger(Host, Pointer, moveSteps: 4);
        Host.Context.GetSystem<PointerColliderRouter>();
        Store.SetString(PlayerDataManager.DataLevelKey, """{"displayLevel": 2}""");
        Store.SetInt("GOLD", gold);
        beforeStart?.Invoke();
        GameScenes.Register(Host.Context);
        GameScenes.Start(Host.Context);
        Assert.True(Host.StepUntil(() => GameManager.Instance!.LevelManager is Game.Merge.LevelManagerMerge, 2f), "the battle scene never registered");
        Assert.True(Host.StepUntil(() => GameObject.Find("StartupCanvas") is not { ActiveInHierarchy: true }, 8f), "the start-up screen never went");
        seed?.Invoke();
        GameManager.Instance!.LoadLevel(GameScenes.Castle);
        Assert.True(Host.StepUntil(() => GameManager.Instance!.LevelManager is CastleManager, 2f), "the castle never registered");
        Host.Step(2);
    }

    private readonly ScriptedFinger finger;

    public HeadlessHost Host { get; }

    public ISettingsStore Store { get; } = new MemorySettingsStore();

    public ScriptedInputSource Pointer { get; } = new();

    public List<LogEntry> Entries { get; } = new();

    public BrothelManager Manager => BrothelManager.Instance!;

    public BrothelTower Tower => Manager.CurrentTower!;

    public BrothelRoom Room(int index) => Tower.listBrothelRoom[index];

    public PlayerDataManager Data => PlayerDataManager.Instance!;

    public int Gold => GameManager.Instance!.Profile.GetGold();

    public UiCastle Screen => GameManager.Instance!.UiController!.UiCastle!;

    public UiTutorial Tutorial => GameManager.Instance!.UiController!.UiTutorial!;

    public static Vector2 ScreenOf(Vector3 world) => ScriptedFinger.ScreenOf(world);

    /// <summary>The middle of a figure's body, where a finger takes it.</summary>
    public static Vector3 BodyOf(Component figure) => figure.Transform.Position + new Vector3(0f, 1f, 0f);

    /// <summary>The middle of a room, where a held figure is let go.</summary>
    public static Vector3 MiddleOf(BrothelRoom room) => room.Transform.Position + new Vector3(0f, RoomBuilder.FloorHeight * 0.5f, 0f);

    /// <summary>Takes a figure, drags it over a room and lets go there.</summary>
    public void Drag(Component figure, BrothelRoom room)
    {
        Press(BodyOf(figure));
        MoveTo(MiddleOf(room));
        Release();
    }

    public void Press(Vector3 world) => finger.Press(world);

    /// <summary>Moves the held pointer over <paramref name="world"/> in a few steps, as a finger would.</summary>
    public void MoveTo(Vector3 world) => finger.MoveTo(world);

    public void Release() => finger.Release();

    /// <summary>Presses and releases the middle of a button.</summary>
    public void Click(Button button)
    {
        var at = ((RectTransform)button.Transform).CanvasRect.Center;
        Pointer.Press(at);
        Host.Step(2);
        Pointer.Release();
        Host.Step(2);
    }

    public void Dispose() => Host.Dispose();
}
