using Engine;
using Engine.UI;

namespace Game.Util;

/// <summary>Interface questions the board and props ask before they act on a press.</summary>
public static class UIUlti
{
    /// <summary>True when the pointer (the mouse or the first touch) is over an interface element.</summary>
    public static bool IsPointerOverUIObject() => EngineContext.Current.GetSystem<UiSystem>().IsPointerOverUi;
}
