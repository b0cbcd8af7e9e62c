using Engine;

namespace Game.Screens;

/// <summary>
/// Two looks of one button of which one shows at a time, built as the button's children 0 and 1 in that order:
/// a switch's on and off look, a tab's selected and unselected look, a buy button's normal and bonus-level look.
/// </summary>
public sealed record LookPair(GameObject First, GameObject Second)
{
    /// <summary>Shows the first look and hides the second, or the other way round.</summary>
    public void Show(bool first)
    {
        First.SetActive(first);
        Second.SetActive(!first);
    }
}
