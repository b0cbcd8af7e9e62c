using System.Numerics;
using System.Text;
using Engine;
using Engine.Storage;
using Engine.UI;
using Game.Audio;
using Game.Flow;
using Game.Screens.Endgame;

namespace Game.Screens.Notices;

/// <summary>
/// Tells the player what went wrong with the save: that it could not be read, or only in part, and where
/// the damaged copy was kept; or that progress is not being saved, and why. It pauses the game while open.
/// </summary>
public sealed class UISaveNotice : UICanvas
{
    public const string Title = "SAVE PROBLEM";

    public Text? txtMessage;
    public Button? btnClose;
    private bool listening;

    protected override void OnEnable()
    {
        if (listening) return;
        listening = true;
        btnClose?.OnClick.AddListener(OnClickBtnClose);
    }

    public void Open(string message)
    {
        if (txtMessage != null) txtMessage.Value = message;
        Show(true, true);
        GameManager.Instance?.Pause();
        SoundManager.Instance?.PlaySoundButton();
    }

    public void OnClickBtnClose()
    {
        Show(false, true);
        GameManager.Instance?.Resume();
        SoundManager.Instance?.PlaySoundButton();
    }

    /// <summary>The notice on the interface canvas, closed, and its watcher beside it.</summary>
    public static UISaveNotice Build(Transform canvas)
    {
        var (screen, panel) = EndgameScreens.Frame<UISaveNotice>(canvas, nameof(UISaveNotice), new Vector2(920f, 900f));
        EndgameScreens.Ribbon(panel, Title, UiTheme.ButtonRed);
        // A warning badge, as on the other failure dialogs.
        var badge = UiFactory.Image(panel, "Badge", UiTheme.Circle, UiPlacement.Centered(new Vector2(190f, 190f), new Vector2(0f, 215f)), Color.FromHex("#FFE7BF"));
        badge.RaycastTarget = false;
        var mark = UiTheme.Label(badge.Transform, "Mark", "!", 150, UiPlacement.Fill(), UiTheme.ButtonRed);
        mark.OutlineWidth = 0f;
        screen.txtMessage = UiTheme.Label(panel, "txtMessage", "", 40, UiPlacement.Centered(new Vector2(800f, 330f), new Vector2(0f, -55f)), UiTheme.PanelText);
        screen.txtMessage.OutlineWidth = 0f;
        screen.txtMessage.Wrap = true;
        // Several problems at once make a long text: it shrinks rather than run under the button.
        screen.txtMessage.BestFit = true;
        screen.txtMessage.BestFitMinSize = 26;
        screen.btnClose = UiFactory.Button(panel, "btnClose", "OK", UiPlacement.Centered(new Vector2(380f, 150f), new Vector2(0f, -320f)),
            UiTheme.ButtonGreen, sprite: UiTheme.Button, fontSize: UiTheme.ButtonTextSize);
        DialogKeys.Bind(screen.GameObject, back: [screen.btnClose], main: [screen.btnClose]);
        canvas.GameObject.AddComponent<SaveProblemWatcher>().notice = screen;
        return screen;
    }

    /// <summary>
    /// The words for the problems from <paramref name="from"/> on: one paragraph per kind, the damaged copy's
    /// place named, the values reset counted.
    /// </summary>
    public static string Describe(IReadOnlyList<SaveProblem> problems, int from)
    {
        var text = new StringBuilder();
        string? firstValue = null;
        var values = 0;
        for (var i = from; i < problems.Count; i++)
        {
            var problem = problems[i];
            switch (problem.Kind)
            {
                case SaveProblemKind.FileMovedAside:
                    Paragraph(text, $"Your saved game could not be read, so a new one was started. The old file was kept as{Place(problem.KeptAt)}");
                    break;
                case SaveProblemKind.FileSalvaged:
                    Paragraph(text, $"Your saved game was damaged. Everything that could still be read was kept. The damaged copy is{Place(problem.KeptAt)}");
                    break;
                case SaveProblemKind.ValueUnreadable:
                    values++;
                    firstValue ??= problem.KeptAt;
                    break;
                case SaveProblemKind.NotSaving:
                    Paragraph(text, $"Your progress is not being saved: {problem.Detail}. The game keeps trying and saves everything as soon as it can.");
                    break;
            }
        }
        if (values > 0)
        {
            var what = values == 1 ? "A saved value" : $"{values} saved values";
            Paragraph(text, $"{what} could not be read and went back to the start. The old text is kept in the save as \"{firstValue}\"{(values > 1 ? " and the like" : "")}.");
        }
        return text.ToString();
    }

    private static void Paragraph(StringBuilder text, string paragraph)
    {
        if (text.Length > 0) text.Append("\n\n");
        text.Append(paragraph);
    }

    /// <summary>A kept file on lines of its own: its name, then its folder.</summary>
    private static string Place(string? path) => $"\n{Path.GetFileName(path)}\nin {Path.GetDirectoryName(path)}";
}

/// <summary>
/// Watches the save's health and opens the notice for every problem not told yet, once a level is on the screen
/// (a problem found at start-up waits for the start-up screen to go). A frame with nothing new costs one comparison.
/// </summary>
public sealed class SaveProblemWatcher : Behaviour
{
    public UISaveNotice? notice;
    private int told;
    private int seenVersion = -1;

    protected override void Update()
    {
        var health = EngineContext.Current.Settings.Health;
        if (health.Version == seenVersion || notice == null || notice.IsShow) return;
        if (GameManager.Instance is not { LevelManager: not null, IsLevelLoading: false }) return;
        seenVersion = health.Version;
        if (health.Problems.Count == told) return;
        var message = UISaveNotice.Describe(health.Problems, told);
        told = health.Problems.Count;
        notice.Open(message);
    }
}
