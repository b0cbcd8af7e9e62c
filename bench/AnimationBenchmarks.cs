/*
 * Times single steps of a headless host whose world is built once in Setup. Each figure shares one
 * AnimatorController and carries an Animator, a Fighter and a renderer whose pose map ties the
 * Attack state to a swing pose. In a frame, Fighter.Update turns its own clock into the Walking
 * and Attack parameters, and the transitions made in BuildController react to them. Frame only
 * steps the host, so whatever Setup creates is what gets measured.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Animation;
using Engine.Hosting;
using Engine.Rendering;

namespace Bench;

/// <summary>
/// One frame of a battle's worth of drawn data: 500 animated stick figures walking and attacking
/// (transitions, triggers, a hit event each swing, a state behaviour) and 50 looping particle
/// effects, with the registry sorting and sampling poses. Measures the cost and allocations per frame.
/// </summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private HeadlessHost host = null!;

    [Params(500)]
    public int Figures;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new EngineOptions { Seed = 1 });
        var controller = BuildController();
        for (var i = 0; i < Figures; i++)
        {
            var go = new GameObject($"unit{i}");
            var animator = go.AddComponent<Animator>();
            animator.Controller = controller;
            // Starting phases lie 0.013 s apart, so 500 figures spread over about 6.5 s, more than
            // two 3 s cycles, and their state changes do not all land in one frame.
            go.AddComponent<Fighter>().Phase = i * 0.013f;
            go.AddComponent<FigureRenderer>().PoseMap = new FigurePoseMap().Map("Attack", PoseHint.AttackSwing);
        }
        for (var i = 0; i < 50; i++)
        {
            var fx = new GameObject($"fx{i}").AddComponent<ParticleEmitter>();
            fx.Looping = true;
            fx.EmissionRate = 60f;
            fx.BurstCount = 10;
            fx.GravityModifier = 0.5f;
            fx.EndColor = Color.Clear;
        }
        // Running 300 steps here keeps creation and the first transitions out of the measured
        // frames.
        host.Step(300);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("Unit");
        c.AddBool("Walking");
        c.AddTrigger("Attack");
        c.AddFloat("BlendIdle");
        var layer = c.BaseLayer;
        var idle = layer.AddState("Idle", new AnimationClip("idle", 1f, loop: true)).SetVariantParameter("BlendIdle");
        var walk = layer.AddState("Walk", new AnimationClip("walk", 0.6f, loop: true));
        var attack = layer.AddState("Attack", new AnimationClip("attack", 0.8f).AddEvent(0.5f, "Hit"));
        attack.AddBehaviour<Counter>();
        idle.AddTransition(walk, duration: 0.1f).If("Walking");
        walk.AddTransition(idle, duration: 0.1f).IfNot("Walking");
        walk.AddTransition(attack, duration: 0.05f).If("Attack");
        idle.AddTransition(attack, duration: 0.05f).If("Attack");
        // No parameter condition is set here, so the exit time alone brings a figure back from its
        // swing.
        attack.AddTransition(idle, duration: 0.1f, exitTime: 0.9f);
        return c;
    }

    public sealed class Counter : StateMachineBehaviour
    {
        public int Updates;

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Updates++;
    }

    /// <summary>Walks for a while, stops, swings: every figure drives its animator as a unit would.</summary>
    public sealed class Fighter : Behaviour
    {
        public float Phase;
        public int Hits;
        private Animator animator = null!;

        /// <summary>
        /// Setup adds the Animator before the Fighter, so the lookup has something to find.
        /// </summary>
        protected override void Awake() => animator = GetComponent<Animator>()!;

        protected override void Update()
        {
            Phase += Time.DeltaTime;
            // A 3 s loop: walking from 0 to 1.5, standing from there on, with one swing started at
            // 2.
            var cycle = Phase % 3f;
            animator.SetBool("Walking", cycle < 1.5f);
            // True only in the frame that crosses 2 s. With steps of 0.02, a cycle of 2.01 passes
            // because 1.99 is below 2, while the next, 2.03, fails because 2.01 is not.
            if (cycle >= 2f && cycle - Time.DeltaTime < 2f) animator.SetTrigger("Attack");
        }

        /// <summary>
        /// The name matches the "Hit" event on the attack clip, so rename both together.
        /// </summary>
        private void Hit() => Hits++;
    }
}
