/*
 * Checks how an animator moves between states: conditions, triggers, exit times, any-state and
 * exit transitions, cross fades and layers. Most tests spawn the fixture's fighter, with the
 * states Idle, Walk, Attack and Dead, while others build a small controller for one rule. The
 * order matters, because a controller has to be complete before Spawn puts it in use. After that a
 * test sets parameters, steps the host and reads the state, since changes take effect in an update
 * and not in the setter.
 */
using Engine.Animation;
using Engine.Hosting;

namespace Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>
    /// Public because it is a parameter type of a public theory method, which C# does not allow
    /// with a less accessible type.
    /// </summary>
    public enum Kind { Bool, Int, Trigger }

    /// <summary>
    /// Lets one theory drive three parameter types from an int. A bool is true for anything but 0,
    /// and a trigger is set whatever the value.
    /// </summary>
    private static void Set(Animator a, Kind kind, string name, int value)
    {
        switch (kind)
        {
            case Kind.Bool: a.SetBool(name, value != 0); break;
            case Kind.Int: a.SetInteger(name, value); break;
            default: a.SetTrigger(name); break;
        }
    }

    /// <summary>
    /// Health starts at 10, and the rows place the limit of death between 1 and 0, with negative
    /// values dead as well. Rows whose value equals the starting one check that nothing moves. Half
    /// a second is long enough to finish the walk fade and short enough to find the one-second
    /// attack still playing.
    /// </summary>
    [Theory]
    [InlineData(false, Kind.Bool, "Walking", 1, "Walk")]
    [InlineData(false, Kind.Bool, "Walking", 0, "Idle")]
    [InlineData(false, Kind.Trigger, "Attack", 1, "Attack")]
    [InlineData(false, Kind.Int, "Health", 0, "Dead")]
    [InlineData(false, Kind.Int, "Health", -5, "Dead")]
    [InlineData(false, Kind.Int, "Health", 1, "Idle")]
    [InlineData(true, Kind.Bool, "Walking", 0, "Idle")]
    [InlineData(true, Kind.Bool, "Walking", 1, "Walk")]
    [InlineData(true, Kind.Trigger, "Attack", 1, "Attack")]
    [InlineData(true, Kind.Int, "Health", 0, "Dead")]
    public void Parameters_lead_the_fighter_between_its_states(bool startWalking, Kind kind, string parameter, int value, string expected)
    {
        using var host = new HeadlessHost();
        var a = UnitAnimatorFixture.Spawn();
        a.SetBool("Walking", startWalking);
        host.StepSeconds(0.5f);
        Assert.Equal(startWalking ? "Walk" : "Idle", a.State());
        Set(a, kind, parameter, value);
        host.StepSeconds(0.5f);
        Assert.Equal(expected, a.State());
    }

    /// <summary>
    /// Greater and Less are strict, which the rows with value equal to threshold pin down: 3 &gt; 3
    /// and 3 &lt; 3 do not fire. The threshold plays no part for bools and triggers.
    /// </summary>
    [Theory]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, false)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false)]
    [InlineData(AnimatorParameterType.Trigger, AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorParameterType.Trigger, AnimatorConditionMode.If, 0f, 0f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Greater, 3f, 4f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Greater, 3f, 3f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Less, 3f, 2f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Less, 3f, 3f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equal, 3f, 3f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equal, 3f, 4f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 3f, 4f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 3f, 3f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.5f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Equal, 2f, 2f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Equal, 2f, 2.1f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.NotEqual, 2f, 2.1f, true)]
    public void Each_condition_compares_its_parameter_as_described(AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float value, bool fires)
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("c");
        switch (type)
        {
            // The default is the opposite of the value set later, so the result can only be right
            // if SetBool reaches the condition. For value 0 the parameter starts true and is then
            // set to false.
            case AnimatorParameterType.Bool: c.AddBool("p", defaultValue: value == 0f); break;
            case AnimatorParameterType.Trigger: c.AddTrigger("p"); break;
            case AnimatorParameterType.Int: c.AddInt("p"); break;
            default: c.AddFloat("p"); break;
        }
        var from = c.BaseLayer.AddState("From");
        from.AddTransition(c.BaseLayer.AddState("To")).When("p", mode, threshold);
        var a = UnitAnimatorFixture.Spawn(c);
        switch (type)
        {
            case AnimatorParameterType.Bool: a.SetBool("p", value != 0f); break;
            // With value 0 no case matches and the trigger stays unset, which is what the
            // non-firing trigger row needs.
            case AnimatorParameterType.Trigger when value != 0f: a.SetTrigger("p"); break;
            case AnimatorParameterType.Int: a.SetInteger("p", (int)value); break;
            case AnimatorParameterType.Float: a.SetFloat("p", value); break;
        }
        host.Step(2);
        Assert.Equal(fires ? "To" : "From", a.State());
    }

    [Fact]
    public void Every_condition_of_a_transition_must_hold()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("c");
        c.AddBool("Armed");
        c.AddInt("Rage");
        var calm = c.BaseLayer.AddState("Calm");
        // Rage starts at 0, so with Armed alone only one of the two conditions holds and Calm must
        // stay. Setting 6, above the limit of 5, completes the pair.
        calm.AddTransition(c.BaseLayer.AddState("Fury")).If("Armed").When("Rage", AnimatorConditionMode.Greater, 5);
        var a = UnitAnimatorFixture.Spawn(c);
        a.SetBool("Armed", true);
        host.Step(2);
        Assert.Equal("Calm", a.State());
        a.SetInteger("Rage", 6);
        host.Step();
        Assert.Equal("Fury", a.State());
    }

    [Fact]
    public void A_trigger_stays_set_until_a_transition_consumes_it()
    {
        using var host = new HeadlessHost();
        var a = UnitAnimatorFixture.Spawn();
        a.SetTrigger("Attack");
        host.Step();
        Assert.Equal("Attack", a.State());
        // GetBool also reads triggers. False here means that the transition into Attack used the
        // trigger up.
        Assert.False(a.GetBool("Attack"));

        host.StepSeconds(0.3f);
        // Set about 0.3 s into the attack, which has no use for it. After 0.5 s more, at about 0.8
        // s of 1 s, the trigger must still be waiting.
        a.SetTrigger("Attack");
        host.StepSeconds(0.5f);
        Assert.Equal("Attack", a.State());
        Assert.True(a.GetBool("Attack"));

        // The attack ends, idle takes the waiting trigger and the attack starts again.
        host.StepSeconds(0.3f);
        Assert.Equal("Attack", a.State());
        // A low normalized time tells a restarted attack from the first one, which would be beyond
        // 1 by now.
        Assert.True(a.GetCurrentStateInfo(0).NormalizedTime < 0.2f);
        Assert.False(a.GetBool("Attack"));
    }

    [Fact]
    public void A_reset_trigger_is_not_taken_later()
    {
        using var host = new HeadlessHost();
        var a = UnitAnimatorFixture.Spawn();
        a.SetTrigger("Attack");
        host.StepSeconds(0.3f);
        a.SetTrigger("Attack");
        host.Step();
        // The second trigger is pending at this point, as Attack does not consume it. Without the
        // reset, Idle would take it when the attack ends, and the final state would be Attack.
        a.ResetTrigger("Attack");
        host.StepSeconds(1.2f);
        Assert.Equal("Idle", a.State());
        Assert.False(a.GetBool("Attack"));
    }

    /// <summary>
    /// The attack clip lasts one second, so leaving at its end takes 1 / speed seconds: 1 s, 0.5 s
    /// and 2 s. Each row checks shortly before and shortly after that moment.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.9f, 1.1f)]
    [InlineData(2f, 0.4f, 0.55f)]
    [InlineData(0.5f, 1.9f, 2.1f)]
    public void An_exit_time_waits_for_the_clip_at_the_state_speed(float speed, float stillThere, float gone)
    {
        using var host = new HeadlessHost();
        var c = UnitAnimatorFixture.Build();
        c.BaseLayer.FindState("Attack")!.Speed = speed;
        var a = UnitAnimatorFixture.Spawn(c);
        a.SetTrigger("Attack");
        host.Step();
        host.StepSeconds(stillThere);
        Assert.Equal("Attack", a.State());
        // The first wait has already passed, so only the difference is stepped: for speed 2 that
        // is 0.55 - 0.4 = 0.15 s.
        host.StepSeconds(gone - stillThere);
        Assert.Equal("Idle", a.State());
    }

    [Fact]
    public void A_looping_state_meets_an_exit_time_below_one_once_per_loop()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("c");
        c.AddBool("Go");
        var loop = c.BaseLayer.AddState("Loop", new AnimationClip("loop", 1f, loop: true));
        loop.AddTransition(c.BaseLayer.AddState("After"), exitTime: 0.5f).If("Go");
        var a = UnitAnimatorFixture.Spawn(c);
        // Passes the exit time at 0.5 while Go is still false, so this loop's chance is lost.
        host.StepSeconds(0.7f);
        a.SetBool("Go", true);
        host.StepSeconds(0.7f);
        // At 1.4 s Go has been true for 0.7 s, yet the state stays: the exit time counts at the
        // moment it is crossed, next at 1.5, and not for the rest of the loop. The 0.15 s below
        // lead to 1.55 and past it.
        Assert.Equal("Loop", a.State());
        host.StepSeconds(0.15f);
        Assert.Equal("After", a.State());
    }

    [Theory]
    [InlineData("Idle")]
    [InlineData("Walk")]
    [InlineData("Attack")]
    public void An_any_state_transition_leaves_every_state_and_does_not_restart_its_destination(string start)
    {
        using var host = new HeadlessHost();
        var a = UnitAnimatorFixture.Spawn();
        // Walk needs its parameter to hold, otherwise its transition back to Idle would take the
        // fighter away before the check.
        a.SetBool("Walking", start == "Walk");
        a.Play(start);
        host.StepSeconds(0.1f);
        Assert.Equal(start, a.State());
        a.SetInteger("Health", 0);
        host.Step();
        Assert.Equal("Dead", a.State());
        host.StepSeconds(1f);
        Assert.Equal("Dead", a.State());
        // Health is still 0, so the any-state condition holds in each of these frames. If it
        // restarted Dead, the time would stay near 0, whereas one second of undisturbed play gives
        // about 0.5.
        Assert.InRange(a.GetCurrentStateInfo(0).NormalizedTime, 0.45f, 0.55f);
    }

    [Fact]
    public void A_cross_fade_reports_both_states_and_only_interrupting_transitions_cut_it_short()
    {
        using var host = new HeadlessHost();
        var a = UnitAnimatorFixture.Spawn();
        host.Step();
        a.SetBool("Walking", true);
        host.Step();
        Assert.True(a.IsInTransition(0));
        // During a fade the current state is the one being left, and the destination is reported
        // as the next state.
        Assert.Equal("Idle", a.State());
        Assert.Equal("Walk", a.GetNextStateInfo(0).Name);

        // Walk's way back to idle does not interrupt: it waits until the fade is over.
        a.SetBool("Walking", false);
        host.StepSeconds(UnitAnimatorFixture.WalkFade / 2f);
        Assert.True(a.IsInTransition(0));
        Assert.InRange(a.GetTransitionInfo(0).Progress, 0.4f, 0.7f);
        // The extra 0.05 s lets the fade into Walk finish and Walk's own transition then lead back
        // to Idle. Both are over when the state is read.
        host.StepSeconds(UnitAnimatorFixture.WalkFade / 2f + 0.05f);
        Assert.False(a.IsInTransition(0));
        Assert.Equal("Idle", a.State());

        // Death interrupts a fade at once.
        a.SetBool("Walking", true);
        host.Step(2);
        Assert.True(a.IsInTransition(0));
        a.SetInteger("Health", 0);
        // A single step is enough: the fade is dropped and Dead becomes current without a fade of
        // its own.
        host.Step();
        Assert.False(a.IsInTransition(0));
        Assert.Equal("Dead", a.State());
    }

    [Fact]
    public void Play_and_cross_fade_take_effect_at_the_next_update()
    {
        using var host = new HeadlessHost();
        var a = UnitAnimatorFixture.Spawn();
        a.Play("Dead", 0, 0.5f);
        host.Step();
        Assert.Equal("Dead", a.State());
        // Play starts at the given fraction, and the same update then advances the clip slightly,
        // hence the small margin above 0.5.
        Assert.InRange(a.GetCurrentStateInfo(0).NormalizedTime, 0.5f, 0.52f);

        // An unknown state name is ignored and does not disturb the request that follows.
        a.Play("NoSuchState");
        // Keeps Walk from returning to Idle once the fade is over. The fade itself is started by
        // CrossFade, which takes the name's hash here.
        a.SetBool("Walking", true);
        a.CrossFade(Animator.StringToHash("Walk"), 0.5f);
        Assert.False(a.IsInTransition(0));
        host.Step();
        Assert.True(a.IsInTransition(0));
        Assert.Equal("Walk", a.GetNextStateInfo(0).Name);
        host.StepSeconds(0.5f);
        Assert.Equal("Walk", a.State());
    }

    [Fact]
    public void An_exit_transition_starts_the_layer_over_at_its_default_state()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("c");
        var first = c.BaseLayer.AddState("First");
        var second = c.BaseLayer.AddState("Second", new AnimationClip("s", 0.5f));
        first.AddTransition(second, exitTime: 0.5f);
        second.AddExitTransition(exitTime: 1f);
        var a = UnitAnimatorFixture.Spawn(c);
        // First has no clip but still has a running clock, so its exit time of 0.5 is met by 0.55
        // s. Second then plays for 0.5 s and leaves at its end, at about 1 s.
        host.StepSeconds(0.55f);
        Assert.Equal("Second", a.State());
        host.StepSeconds(0.5f);
        Assert.Equal("First", a.State());
        // Near zero at 1.05 s, so First was entered anew and did not continue from its earlier
        // time.
        Assert.True(a.GetCurrentStateInfo(0).NormalizedTime < 0.1f);
    }

    [Fact]
    public void Each_layer_plays_its_own_graph_with_its_own_weight()
    {
        using var host = new HeadlessHost();
        var c = UnitAnimatorFixture.Build();
        c.AddBool("Wave");
        var upper = c.AddLayer("Upper", weight: 0.25f);
        upper.AddState("Rest").AddTransition(upper.AddState("Waving")).If("Wave");
        var a = UnitAnimatorFixture.Spawn(c);
        Assert.Equal(1, a.GetLayerIndex("Upper"));
        Assert.Equal(0.25f, a.GetLayerWeight(1));
        // Weights are clamped: 3 becomes 1.
        a.SetLayerWeight(1, 3f);
        Assert.Equal(1f, a.GetLayerWeight(1));

        a.SetBool("Wave", true);
        host.Step(2);
        Assert.Equal("Waving", a.State(1));
        Assert.Equal("Idle", a.State(0));
        // A full state name begins with the name of its layer, so the same state under the base
        // layer's name does not match.
        Assert.True(a.GetCurrentStateInfo(1).IsName("Upper.Waving"));
        Assert.False(a.GetCurrentStateInfo(1).IsName("Base Layer.Waving"));
    }

    [Fact]
    public void Parameters_can_be_set_before_the_first_update_and_misuse_is_ignored()
    {
        using var host = new HeadlessHost();
        var a = UnitAnimatorFixture.Spawn();
        a.SetInteger("Health", 3);
        // Health is an int, so the float setter is ignored and the 3 from the line before stays.
        // In the same way, SetTrigger does not turn on the bool Walking, and an unknown parameter
        // reads as 0.
        a.SetFloat("Health", 9f);
        a.SetBool("NoSuchParameter", true);
        a.SetTrigger("Walking");
        Assert.Equal(3, a.GetInteger("Health"));
        Assert.False(a.GetBool("Walking"));
        Assert.Equal(0f, a.GetFloat("NoSuchParameter"));
        host.Step();
        Assert.Equal("Idle", a.State());
    }

    [Fact]
    public void A_new_controller_or_a_rebind_resets_parameters_and_states()
    {
        using var host = new HeadlessHost();
        var a = UnitAnimatorFixture.Spawn();
        a.SetInteger("Health", 0);
        host.Step(2);
        Assert.Equal("Dead", a.State());
        a.Rebind();
        // Back at the controller's default. If Health had stayed at 0, the next step would lead
        // straight to Dead again instead of Idle.
        Assert.Equal(10, a.GetInteger("Health"));
        host.Step();
        Assert.Equal("Idle", a.State());

        var other = new AnimatorController("other");
        // The same name with another type: the value must come from the new controller, and
        // nothing of the old int may remain.
        other.AddFloat("Health", 2.5f);
        other.BaseLayer.AddState("Pose");
        a.Controller = other;
        Assert.Equal(2.5f, a.GetFloat("Health"));
        host.Step();
        Assert.Equal("Pose", a.State());
    }

    [Fact]
    public void Building_rejects_conditions_that_cannot_hold_and_changes_once_in_use()
    {
        using var host = new HeadlessHost();
        var c = UnitAnimatorFixture.Build();
        var idle = c.BaseLayer.FindState("Idle")!;
        var dead = c.BaseLayer.FindState("Dead")!;
        // Each call breaks one rule: If on an int, an ordering on a bool, IfNot on a trigger, an
        // unknown parameter, a destination from another controller, and a state name already
        // taken.
        Assert.Throws<ArgumentException>(() => idle.AddTransition(dead).If("Health"));
        Assert.Throws<ArgumentException>(() => idle.AddTransition(dead).When("Walking", AnimatorConditionMode.Greater, 0));
        Assert.Throws<ArgumentException>(() => idle.AddTransition(dead).IfNot("Attack"));
        Assert.Throws<ArgumentException>(() => idle.AddTransition(dead).If("Missing"));
        Assert.Throws<ArgumentException>(() => idle.AddTransition(new AnimatorController("x").BaseLayer.AddState("Elsewhere")));
        Assert.Throws<ArgumentException>(() => c.BaseLayer.AddState("Idle"));

        // Spawning an animator puts the controller in use. From then on, adding states or
        // parameters throws InvalidOperationException instead of ArgumentException.
        UnitAnimatorFixture.Spawn(c);
        Assert.Throws<InvalidOperationException>(() => c.BaseLayer.AddState("Late"));
        Assert.Throws<InvalidOperationException>(() => c.AddBool("Late"));
    }
}
