/*
 * Times one host step over 1000 objects, each with a Spinner whose Update does little but write a
 * rotation.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;

namespace Bench;

/// <summary>One frame of 1000 updating behaviours: the cost of the lifecycle loop itself.</summary>
[MemoryDiagnoser]
public class BehaviourBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new EngineOptions { Seed = 1 });
        for (var i = 0; i < 1000; i++)
        {
            var go = new GameObject($"b{i}");
            go.AddComponent<Spinner>();
        }
        // Ten steps taken here keep first-frame work out of the timing.
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();

    public sealed class Spinner : Behaviour
    {
        private float angle;

        protected override void Update()
        {
            // Scaling by the frame time gives 90 degrees a second at any frame rate, for example
            // 1.5 degrees in 1/60 s.
            angle += Time.DeltaTime * 90f;
            Transform.LocalRotation = MathX.Euler(0f, angle, 0f);
        }
    }
}
