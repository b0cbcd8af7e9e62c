/*
 * Checks that the popup dialog picks its sign and advice from the message text, and that Close
 * hides it.
 */
using Engine.UI;
using Game.Screens;
using Game.Tests.Services;
using Varnel;

namespace Game.Tests.Screens;

public class PopupDialogTests
{
    [Theory]
    [InlineData(VarnelAdManager.NoVideoMessage, "camera")]
    [InlineData(VarnelAdManager.NoInternetMessage, "wifi")]
    [InlineData("Something else", null)]
    public void A_known_message_shows_its_crossed_out_sign_and_advice_and_another_shows_alone(string message, string? sign)
    {
        // The engine comes first, because the dialog is reached through a static Instance.
        using var engine = new ServiceTestEngine();
        var dialog = PopupDialogCanvas.Instance!;
        // A message with a sign first, so an unknown one must clear what it left.
        dialog.Show(VarnelAdManager.NoVideoMessage);

        dialog.Show(message);

        Assert.Equal(message, dialog.text!.Value);
        // The badge is the icon's parent, so hiding it for an unknown message takes the sign away
        // with it.
        var badge = dialog.icon!.Transform.Parent!.GameObject;
        Assert.Equal(sign != null, badge.ActiveSelf);
        if (sign != null) Assert.Equal(sign, dialog.icon.Sprite!.Key);
        Assert.Equal(sign != null, dialog.advice!.Value.Length > 0);
        ServiceTestEngine.Click("BtnClose");
        Assert.False(dialog.isShow);
    }
}
