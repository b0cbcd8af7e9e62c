namespace Game.Data;

/// <summary>
/// Coin arithmetic that never wraps: every amount stays from 0 to the largest integer. A reward too large
/// for the balance stops at the top, and a price too large stays unaffordable instead of wrapping into a bargain.
/// </summary>
public static class Coins
{
    public static int Clamp(long amount) => (int)Math.Clamp(amount, 0L, int.MaxValue);

    /// <summary>A fractional amount, truncated as the game's rewards are; NaN pays nothing.</summary>
    public static int Clamp(double amount) => double.IsNaN(amount) ? 0 : (int)Math.Clamp(Math.Truncate(amount), 0d, int.MaxValue);

    public static int Sum(int a, int b) => Clamp((long)a + b);

    public static int Times(int amount, int factor) => Clamp((long)amount * factor);
}
