namespace Game.Autoplay;

/// <summary>The autoplayer's handlers in the order they are asked: the castle, then screens on top, the board last.</summary>
public static class AutoplayHandlers
{
    public static IEnumerable<IAutoplayHandler> All() =>
    [
        new CastlePlayer(),
        new LeaveScreens(),
        new BonusDrawer(),
        new BoardPlayer(),
    ];
}
