using Engine.UI;
using Game.Flow;

namespace Game.Screens;

/// <summary>A message with a close button ("No Video!", "No Internet!"); made from its template on first use.</summary>
[Singleton("Popup/PopupDialogCanvas", true)]
public sealed class PopupDialogCanvas : Singleton<PopupDialogCanvas>
{
    public bool isShow;
    public Text? text;
    public Button? btnClose;

    public override void OnAwake()
    {
        if (IsDestroy) return;
        if (!isShow) GameObject.SetActive(false);
        btnClose?.OnClick.AddListener(Hide);
    }

    public void Show(string txt)
    {
        isShow = true;
        if (text != null) text.Value = txt;
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
    }

    public void Hide()
    {
        if (this == null) return;
        GameObject.SetActive(false);
        isShow = false;
    }
}
