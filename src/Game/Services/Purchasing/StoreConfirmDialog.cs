using System.Numerics;
using Engine;
using Engine.UI;
using Game.Screens;

namespace Game.Services.Purchasing;

/// <summary>
/// The simulated store's own confirmation: the product's picture and name, a ticked line for each thing it
/// gives (its description, one line each), its price, Buy and Cancel, over a dim that swallows taps.
/// </summary>
public sealed class StoreConfirmDialog : Behaviour
{
    /// <summary>Above the game's popups, as a store's sheet covers the app.</summary>
    public const int SortingOrder = 150;

    public const int FeatureRows = 4;

    /// <summary>What shows while the player decides; the canvas itself stays active so the store can run its routines on it.</summary>
    public GameObject? content;
    public Image? imgProduct;
    public Text? txtProduct;
    public Text? txtPrice;
    public Button? btnBuy;
    public Button? btnCancel;

    /// <summary>The ticked lines; each row is its text's parent.</summary>
    public List<Text> txtFeatures = new();

    private Action? onBuy;
    private Action? onCancel;

    public bool IsShown => content is { ActiveSelf: true };

    /// <summary>Builds the dialog, hidden, on a canvas of its own.</summary>
    public static StoreConfirmDialog Build()
    {
        var canvas = UiFactory.ScreenCanvas("SimulatedStoreCanvas", SortingOrder);
        var content = UiFactory.Rect(canvas.Transform, "Dialog", UiPlacement.Fill());
        UiFactory.Panel(content, "Dim", UiTheme.Dim);
        var panel = UiFactory.Panel(content, "Panel", UiTheme.PanelFill, UiPlacement.Centered(new Vector2(880f, 1080f)), UiTheme.Panel).Transform;
        var header = UiTheme.Label(panel, "txtStore", "Store", 40, UiPlacement.Centered(new Vector2(800f, 70f), new Vector2(0f, 480f)), UiTheme.PanelText);
        header.OutlineWidth = 0f;
        var dialog = canvas.GameObject.AddComponent<StoreConfirmDialog>();
        dialog.content = content.GameObject;
        dialog.imgProduct = UiFactory.Image(panel, "imgProduct", null, UiPlacement.Centered(new Vector2(190f, 190f), new Vector2(0f, 330f)));
        dialog.imgProduct.RaycastTarget = false;
        dialog.imgProduct.PreserveAspect = true;
        dialog.txtProduct = UiTheme.Label(panel, "txtProduct", "", 64, UiPlacement.Centered(new Vector2(800f, 100f), new Vector2(0f, 180f)), UiTheme.PanelText);
        dialog.txtProduct.OutlineWidth = 0f;
        for (var i = 0; i < FeatureRows; i++) dialog.txtFeatures.Add(FeatureRow(panel, i));
        dialog.txtPrice = UiTheme.Label(panel, "txtPrice", "", 80, UiPlacement.Centered(new Vector2(800f, 110f), new Vector2(0f, -280f)), UiTheme.ButtonOrange);
        dialog.btnBuy = UiFactory.Button(panel, "btnBuy", "Buy", UiPlacement.Centered(new Vector2(360f, 150f), new Vector2(-200f, -430f)),
            UiTheme.ButtonGreen, dialog.OnClickBtnBuy, UiTheme.Button, UiTheme.ButtonTextSize);
        dialog.btnCancel = UiFactory.Button(panel, "btnCancel", "Cancel", UiPlacement.Centered(new Vector2(360f, 150f), new Vector2(200f, -430f)),
            UiTheme.ButtonRed, dialog.OnClickBtnCancel, UiTheme.Button, UiTheme.ButtonTextSize);
        DialogKeys.Bind(canvas.GameObject, back: [dialog.btnCancel]);
        content.GameObject.SetActive(false);
        return dialog;
    }

    private static Text FeatureRow(Transform panel, int index)
    {
        var row = UiFactory.Rect(panel, "Feature" + index, UiPlacement.Centered(new Vector2(720f, 76f), new Vector2(0f, 80f - index * 80f)));
        var tick = UiFactory.Image(row, "Tick", Picture.Check.Ui(), UiPlacement.At(UiAnchor.MiddleLeft, new Vector2(30f, 0f), new Vector2(58f, 58f)));
        tick.RaycastTarget = false;
        var text = UiTheme.Label(row, "txtFeature", "", 42, UiPlacement.At(UiAnchor.MiddleLeft, new Vector2(390f, 0f), new Vector2(640f, 76f)), UiTheme.PanelText, UiAlignment.MiddleLeft);
        text.OutlineWidth = 0f;
        return text;
    }

    /// <summary>Asks the player to confirm, with the product's lines (<paramref name="description"/>) and picture; exactly one of the two actions runs, once.</summary>
    public void Show(string product, string price, string description, string icon, Action buy, Action cancel)
    {
        if (txtProduct != null) txtProduct.Value = product;
        if (txtPrice != null) txtPrice.Value = price;
        if (imgProduct != null)
        {
            imgProduct.GameObject.SetActive(icon.Length > 0);
            if (icon.Length > 0) imgProduct.Sprite = new UiSprite(icon);
        }
        ShowFeatures(description);
        onBuy = buy;
        onCancel = cancel;
        content?.SetActive(true);
    }

    public void OnClickBtnBuy() => Close(onBuy);

    public void OnClickBtnCancel() => Close(onCancel);

    private void ShowFeatures(string description)
    {
        var lines = description.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        for (var i = 0; i < txtFeatures.Count; i++)
        {
            var shown = i < lines.Length;
            txtFeatures[i].Value = shown ? lines[i] : "";
            txtFeatures[i].Transform.Parent?.GameObject.SetActive(shown);
        }
    }

    private void Close(Action? choice)
    {
        onBuy = null;
        onCancel = null;
        content?.SetActive(false);
        choice?.Invoke();
    }
}
