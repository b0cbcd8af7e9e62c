using Game.Screens.Notices;

namespace Game.Screens;

/// <summary>The notice of a save that could not be read or cannot be written.</summary>
public sealed partial class UiController
{
    public UISaveNotice? UISaveNotice;
}
