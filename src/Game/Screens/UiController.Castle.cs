using Game.Castle;

namespace Game.Screens;

/// <summary>The castle's screens in the registry: the castle screen and the hint overlay it drives.</summary>
public sealed partial class UiController
{
    public UiCastle? UiCastle;

    public Varnel.UiTutorial? UiTutorial;
}
