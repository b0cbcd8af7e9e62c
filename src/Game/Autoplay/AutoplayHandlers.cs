namespace Game.Autoplay;

/// <summary>The autoplayer's handlers in the order they are asked: the castle, then screens on top, the board last.</summary>
public static class AutoplayHandlers
{
    /// <param name="watchAdverts">Whether the player takes every rewarded video offered, or declines them all.</param>
    public static IEnumerable<IAutoplayHandler> All(bool watchAdverts) =>
    [
        new CastlePlayer(),
        new LeaveScreens(watchAdverts),
        new BonusDrawer(),
        new BoardPlayer(watchAdverts),
    ];
}
