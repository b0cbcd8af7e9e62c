/*
 * Builds the settings popup's object tree in code and returns its UISetting with the root
 * inactive. Build makes the dim and the panel, then calls Toggle once per switch; Toggle calls
 * Face twice, so a row carries a complete on look and a complete off look. No setting is read or
 * stored here: the looks go to UISetting as pairs and the row labels start empty.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Screens.Rewards;

namespace Game.Screens.Lobby;

/// <summary>
/// The settings popup: a dim that closes it, and a panel with a row per switch: the setting's icon, its
/// label and an on/off slider. A switched-off row is greyed and its icon crossed out.
/// </summary>
internal static class SettingsScreenBuilder
{
    private static readonly Color OnColor = Color.FromHex("#5BCB4B");
    private static readonly Color OffColor = Color.FromHex("#A4A9B6");
    private static readonly Color OnRow = Color.FromHex("#FFE7BF");
    private static readonly Color OffRow = Color.FromHex("#E3E4EA");
    private static readonly Color MusicColor = Color.FromHex("#B05CF0");
    private static readonly Color SoundColor = Color.FromHex("#3FA2F7");
    private static readonly Color VibrationColor = Color.FromHex("#FF9F2E");

    private static readonly Vector2 PanelSize = new(860f, 720f);
    private static readonly Vector2 RowSize = new(740f, 150f);
    private const float RowStep = 172f;
    /// <summary>
    /// Rows run downward from here at y = 140, -32 and -204; with rows 150 high, the step of 172
    /// leaves a gap of 22.
    /// </summary>
    private const float FirstRowY = 140f;

    /// <summary>The slider's track: a bar rounded into a pill at its height.</summary>
    private static readonly UiSprite Track = Picture.Bar.Ui(border: 42f);

    public static UISetting Build(Transform canvas)
    {
        var root = UiFactory.Rect(canvas, "UISetting");
        var group = root.GameObject.AddComponent<CanvasGroup>();
        var setting = root.GameObject.AddComponent<UISetting>();
        var dim = UiFactory.Button(root, "btnBackBG", "", UiPlacement.Fill(), UiTheme.Dim);
        dim.Feedback = ButtonFeedback.None;
        setting.btnBackBG = dim;
        var panel = RewardLayout.Panel(root, PanelSize, "SETTINGS");
        setting.btnMusic = Toggle(panel, "btnMusic", "txtMusic", 0, Picture.Music, MusicColor, out setting.txtMusic, out setting.musicLooks);
        setting.btnSound = Toggle(panel, "btnSound", "txtSound", 1, Picture.Sound, SoundColor, out setting.txtSound, out setting.soundLooks);
        setting.btnVibration = Toggle(panel, "btnVibration", "txtVibration", 2, Picture.Vibrate, VibrationColor, out setting.txtVibration, out setting.vibrationLooks);
        setting.btnClose = RewardLayout.CloseButton(panel, "btnClose");

        // With slideFrom left at zero, ScreenIntro fades the group and grows the panel from 0.8 to
        // 1 without moving it. It plays in OnEnable, so each time the inactive root is shown the
        // popup arrives anew.
        var intro = root.GameObject.AddComponent<ScreenIntro>();
        intro.group = group;
        intro.panel = (RectTransform)panel;
        intro.growFrom = 0.8f;
        root.GameObject.SetActive(false);
        return setting;
    }

    /// <summary>A switch row: child 0 its on look, child 1 its off look, child 2 its label.</summary>
    private static Button Toggle(Transform panel, string name, string labelName, int row, Picture icon, Color iconColor, out Text? label, out LookPair looks)
    {
        var place = UiPlacement.Centered(RowSize, new Vector2(0f, FirstRowY - row * RowStep));
        var button = LobbyWidgets.Plain(panel, name, place, Color.White, UiTheme.Panel);
        button.Feedback = ButtonFeedback.Scale;
        // The off look gets OffColor for both badge and track, so the setting's own colour appears
        // only in the on look.
        looks = new LookPair(
            Face(button.Transform, "On", OnRow, icon, iconColor, OnColor, on: true),
            Face(button.Transform, "Off", OffRow, icon, OffColor, OffColor, on: false));
        // One label serves both looks, so it hangs on the button and not on a face; hiding either
        // look leaves it in place.
        label = UiTheme.Label(button.Transform, labelName, "", 54, UiPlacement.At(UiAnchor.MiddleLeft, new Vector2(360f, 0f), new Vector2(400f, 110f)),
            UiTheme.PanelText, UiAlignment.MiddleLeft);
        label.OutlineWidth = 0f;
        return button;
    }

    private static GameObject Face(Transform button, string name, Color fill, Picture icon, Color badgeColor, Color trackColor, bool on)
    {
        var face = UiFactory.Panel(button, name, fill, UiPlacement.Fill(), UiTheme.Panel);
        face.RaycastTarget = false;
        var badge = LobbyWidgets.Icon(face.Transform, "Badge", UiTheme.Circle, new Vector2(112f, 112f), new Vector2(-290f, 0f));
        badge.Color = badgeColor;
        LobbyWidgets.Icon(badge.Transform, "Icon", icon, new Vector2(76f, 76f), Vector2.Zero);
        if (!on) LobbyWidgets.Icon(badge.Transform, "Slash", Picture.Slash, new Vector2(96f, 96f), Vector2.Zero);
        var track = LobbyWidgets.Icon(face.Transform, "Track", Track, new Vector2(170f, 84f), new Vector2(270f, 0f));
        // Icon turns PreserveAspect on; it must be off here for the bar to stretch to 170 by 84,
        // where the 42 border is half the height and rounds the ends.
        track.PreserveAspect = false;
        track.Color = trackColor;
        // Half the track is 85 and half the knob 38, so at 43 the knob's edge reaches 81, 4 short
        // of the end. The word sits on the opposite side.
        LobbyWidgets.Icon(track.Transform, "Knob", Picture.Knob, new Vector2(76f, 76f), new Vector2(on ? 43f : -43f, 0f));
        var state = UiTheme.Label(track.Transform, "State", on ? "ON" : "OFF", 30, UiPlacement.At(UiAnchor.Center, new Vector2(on ? -34f : 34f, 0f), new Vector2(80f, 60f)));
        state.OutlineWidth = 2f;
        return face.GameObject;
    }
}
