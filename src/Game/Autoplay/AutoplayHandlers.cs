namespace Game.Autoplay;

/// <summary>The autoplayer's handlers in the order they are asked: screens on top first, the board last.</summary>
public static class AutoplayHandlers
{
    public static IEnumerable<IAutoplayHandler> All() =>
    [
        new LeaveScreens(),
        new BonusDrawer(),
        new BoardPlayer(),
    ];
}
