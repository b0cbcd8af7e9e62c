using System.Numerics;
using Engine;
using Engine.UI;
using Game.Screens;

namespace Game.Services.Purchasing;

/// <summary>The simulated store's own confirmation: the product, its price, Buy and Cancel, over a dim that swallows taps.</summary>
public sealed class StoreConfirmDialog : Behaviour
{
    /// <summary>Above the game's popups, as a store's sheet covers the app.</summary>
    public const int SortingOrder = 150;

    /// <summary>What shows while the player decides; the canvas itself stays active so the store can run its routines on it.</summary>
    public GameObject? content;
    public Text? txtProduct;
    public Text? txtPrice;
    public Button? btnBuy;
    public Button? btnCancel;

    private Action? onBuy;
    private Action? onCancel;

    public bool IsShown => content is { ActiveSelf: true };

    /// <summary>Builds the dialog, hidden, on a canvas of its own.</summary>
    public static StoreConfirmDialog Build()
    {
        var canvas = UiFactory.ScreenCanvas("SimulatedStoreCanvas", SortingOrder);
        var content = UiFactory.Rect(canvas.Transform, "Dialog", UiPlacement.Fill());
        UiFactory.Panel(content, "Dim", UiTheme.Dim);
        var panel = UiFactory.Panel(content, "Panel", UiTheme.PanelFill, UiPlacement.Centered(new Vector2(880f, 760f)), UiTheme.Panel).Transform;
        var header = UiTheme.Label(panel, "txtStore", "Store", 44, UiPlacement.Centered(new Vector2(800f, 80f), new Vector2(0f, 300f)), UiTheme.PanelText);
        header.OutlineWidth = 0f;
        var dialog = canvas.GameObject.AddComponent<StoreConfirmDialog>();
        dialog.content = content.GameObject;
        dialog.txtProduct = UiTheme.Label(panel, "txtProduct", "", 64, UiPlacement.Centered(new Vector2(800f, 160f), new Vector2(0f, 150f)), UiTheme.PanelText);
        dialog.txtProduct.OutlineWidth = 0f;
        dialog.txtPrice = UiTheme.Label(panel, "txtPrice", "", 80, UiPlacement.Centered(new Vector2(800f, 120f), new Vector2(0f, 0f)), UiTheme.ButtonOrange);
        dialog.btnBuy = UiFactory.Button(panel, "btnBuy", "Buy", UiPlacement.Centered(new Vector2(360f, 150f), new Vector2(-200f, -220f)),
            UiTheme.ButtonGreen, dialog.OnClickBtnBuy, UiTheme.Button, UiTheme.ButtonTextSize);
        dialog.btnCancel = UiFactory.Button(panel, "btnCancel", "Cancel", UiPlacement.Centered(new Vector2(360f, 150f), new Vector2(200f, -220f)),
            UiTheme.ButtonRed, dialog.OnClickBtnCancel, UiTheme.Button, UiTheme.ButtonTextSize);
        DialogKeys.Bind(canvas.GameObject, back: [dialog.btnCancel]);
        content.GameObject.SetActive(false);
        return dialog;
    }

    /// <summary>Asks the player to confirm; exactly one of the two actions runs, once.</summary>
    public void Show(string product, string price, Action buy, Action cancel)
    {
        if (txtProduct != null) txtProduct.Value = product;
        if (txtPrice != null) txtPrice.Value = price;
        onBuy = buy;
        onCancel = cancel;
        content?.SetActive(true);
    }

    public void OnClickBtnBuy() => Close(onBuy);

    public void OnClickBtnCancel() => Close(onCancel);

    private void Close(Action? choice)
    {
        onBuy = null;
        onCancel = null;
        content?.SetActive(false);
        choice?.Invoke();
    }
}
