using Game.Services.CrossPromotion;

namespace Game.Screens;

/// <summary>The more-games panel, made the first time a screen asks for it.</summary>
public sealed partial class UiController
{
    public MoreGamePanel? moreGamePanel;

    /// <summary>Shows the panel above the other screens.</summary>
    public void OpenMoreGamePanel()
    {
        if (moreGamePanel == null)
        {
            moreGamePanel = MoreGamePanelBuilder.Build(Transform);
            return;
        }
        moreGamePanel.Show(true);
    }
}
