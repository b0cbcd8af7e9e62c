using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Bench;

/// <summary>
/// The game started headless until its battle lobby is up: content, scenes, screens, the sound bank and
/// the start-up screen's stay. The first start in a process also pays for loading and compiling the code;
/// the later ones show what a start costs once that is done.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class GameStartBenchmarks
{
    [Benchmark]
    public void StartToLobby() => GameFrameBenchmarks.StartLobby(6).Dispose();
}
