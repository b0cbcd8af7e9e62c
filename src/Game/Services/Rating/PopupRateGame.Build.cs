/*
 * Assembles the rating prompt's widgets in code and hands them to the component's fields. The
 * other half of the class reads those fields when the canvas is activated: it hides the content,
 * then wires the confirm, dismiss and star buttons. Filling the fields therefore has to come
 * before activation.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Screens;
using Game.Screens.Rewards;

namespace Game.Services.Rating;

/// <summary>The rating prompt's layout.</summary>
public sealed partial class PopupRateGame
{
    private static readonly UiSprite EmptyStar = Picture.StarGray.Ui();
    private static readonly UiSprite FilledStar = Picture.Star.Ui();

    /// <summary>Builds the prompt, hidden, on a popup canvas of its own.</summary>
    public static PopupRateGame Build()
    {
        var canvas = UiFactory.ScreenCanvas("PopupRateGame", ScreenTemplates.PopupSortingOrder);
        // Built with its fields set before its set-up runs, as a template would be.
        canvas.GameObject.SetActive(false);
        var content = UiFactory.Rect(canvas.Transform, "Popup", UiPlacement.Fill());
        UiFactory.Panel(content, "Dim", UiTheme.Dim);
        var panel = RewardLayout.Panel(content, new Vector2(940f, 900f), "RATE US");
        var heart = RewardLayout.Icon(panel, "Heart", Picture.Heart, UiPlacement.Centered(new Vector2(150f, 150f), new Vector2(0f, 270f)));
        heart.PreserveAspect = true;
        var title = UiTheme.Label(panel, "txtTitle", "Enjoying the battle?", 66, UiPlacement.Centered(new Vector2(860f, 100f), new Vector2(0f, 135f)), UiTheme.PanelText);
        title.OutlineWidth = 0f;
        var body = UiTheme.Label(panel, "txtMessage", "Tap a star to rate Merge Legion.", 44, UiPlacement.Centered(new Vector2(860f, 80f), new Vector2(0f, 55f)), UiTheme.PanelText);
        body.OutlineWidth = 0f;
        var rate = canvas.GameObject.AddComponent<PopupRateGame>();
        rate.popup = content.GameObject;
        // Order matters: ShowStars picks index 0 for an unfilled star and 1 for a filled one.
        rate.listSprStar.Add(EmptyStar);
        rate.listSprStar.Add(FilledStar);
        for (var i = 0; i < MaxStars; i++)
        {
            // Index 2 is the middle of five, so the centres run -330, -165, 0, 165, 330, leaving
            // 15 between the 150-wide stars. Another MaxStars would put the row off centre.
            var button = UiFactory.Button(panel, $"btnStar{i + 1}", "", UiPlacement.Centered(new Vector2(150f, 150f), new Vector2((i - 2) * 165f, -90f)),
                Color.White, sprite: EmptyStar);
            rate.listBtnStar.Add(button);
            rate.listImgStar.Add(button.GameObject.GetComponent<Image>()!);
        }
        // Both buttons share this spot; Show and OnClickStar keep just one of them active.
        var place = UiPlacement.Centered(new Vector2(480f, 150f), new Vector2(0f, -290f));
        rate.btnConfirm = UiFactory.Button(panel, "btnConfirm", "Rate", place, UiTheme.ButtonGreen, sprite: UiTheme.Button, fontSize: UiTheme.ButtonTextSize);
        rate.btnNoThanks = UiFactory.Button(panel, "btnNoThanks", "No, thanks", place, UiTheme.ButtonBlue, sprite: UiTheme.Button, fontSize: UiTheme.ButtonTextSize);
        DialogKeys.Bind(canvas.GameObject, back: [rate.btnNoThanks], main: [rate.btnConfirm]);
        // OnEnable wires the stars only once, so a button added to the list after this would get
        // no click handler.
        canvas.GameObject.SetActive(true);
        return rate;
    }
}
