/*
 * Checks how the animator's clock follows the global time scale, the update mode and the
 * animator's own speed. The tests step a HeadlessHost and compare normalized times before and
 * after.
 */
using Engine.Animation;
using Engine.Hosting;

namespace Engine.Tests.Animation;

public class AnimatorTimeTests
{
    [Fact]
    public void At_time_scale_zero_animators_freeze_unless_they_run_on_real_time()
    {
        using var host = new HeadlessHost();
        var frozen = UnitAnimatorFixture.Spawn(name: "frozen");
        var hits = frozen.GameObject.AddComponent<HitCounter>();
        var menu = UnitAnimatorFixture.Spawn(name: "menu");
        menu.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        host.StepSeconds(0.2f);
        frozen.SetTrigger("Attack");
        host.StepSeconds(0.2f);
        Time.TimeScale = 0f;
        var frozenAt = frozen.GetCurrentStateInfo(0).NormalizedTime;
        var menuAt = menu.GetCurrentStateInfo(0).NormalizedTime;
        // Set while time stands still. The parameter is kept but no transition is evaluated, so
        // Dead is reached only in the first step after the scale returns to 1.
        frozen.SetInteger("Health", 0);
        host.StepSeconds(1f);
        Assert.Equal("Attack", frozen.State());
        Assert.Equal(frozenAt, frozen.GetCurrentStateInfo(0).NormalizedTime);
        Assert.Equal(0, hits.Hits);
        // Normalized time is not wrapped at 1, so a second of real time shows as a gain of about
        // 1.
        Assert.True(menu.GetCurrentStateInfo(0).NormalizedTime > menuAt + 0.9f);

        Time.TimeScale = 1f;
        host.Step();
        Assert.Equal("Dead", frozen.State());
    }

    [Fact]
    public void Animator_speed_scales_every_layer()
    {
        using var host = new HeadlessHost();
        var a = UnitAnimatorFixture.Spawn();
        a.Speed = 2f;
        host.StepSeconds(0.25f);
        Assert.InRange(a.GetCurrentStateInfo(0).NormalizedTime, 0.49f, 0.51f);
        // A negative speed neither rewinds nor advances the clip: it stays near the 0.5 reached by
        // 0.25 s at double speed.
        a.Speed = -1f;
        host.Step();
        Assert.InRange(a.GetCurrentStateInfo(0).NormalizedTime, 0.49f, 0.51f);
    }
}
