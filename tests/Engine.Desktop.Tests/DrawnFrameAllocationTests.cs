using Bench.Desktop;
using Xunit.Abstractions;

namespace Engine.Desktop.Tests;

/// <summary>The real game drawn in the window, warm: a frame of the lobby, of a 30-unit fight and of the castle allocates nothing, update and drawing together.</summary>
[Collection(WindowCollection.Name)]
public sealed class DrawnFrameAllocationTests(WindowFixture fixture, ITestOutputHelper output)
{
    public enum Screen { Lobby, Fight, Castle }

    [SkippableTheory]
    [InlineData(Screen.Lobby)]
    [InlineData(Screen.Fight)]
    [InlineData(Screen.Castle)]
    public void A_warm_drawn_frame_allocates_nothing(Screen screen)
    {
        var window = fixture.Window;
        fixture.Run(() =>
        {
            using var host = new DesktopHost(window, new EngineOptions { Seed = 7 });
            RealGame.Start(host, _ => { }, frameTime: 0.05f);
            if (screen == Screen.Fight) RealGame.Fight(host);
            if (screen == Screen.Castle) RealGame.OpenCastle(host);
            // Long enough for the fight's effect and projectile pools to grow and the screens' tweens to settle.
            host.Step(200, 0.1f);

            var bytes = long.MaxValue;
            for (var pass = 0; pass < 3; pass++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.Step(16);
                bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
            }
            output.WriteLine($"{screen}: {bytes} bytes per 16 drawn frames");
            Assert.Equal(0, bytes);
        });
    }
}
