using Engine.Hosting;

namespace MergeLegion;

/// <summary>Picks a host and runs the game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        using var host = new HeadlessHost();
        host.StepSeconds(1f);
        return 0;
    }
}
