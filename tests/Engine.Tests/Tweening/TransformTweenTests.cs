/*
 * Checks the tweens that act on transforms and image-like targets by comparing values at chosen
 * moments. Each test makes a host, starts tweens with a linear ease, plays a set time and reads
 * the target back. The linear ease matters because it makes the share of time passed equal the
 * share of the way travelled, so expected values can be worked out by hand. Played times are
 * multiples of the kit's 0.125 s frame, so no time is lost to rounding.
 */
using System.Numerics;
using Engine.Tweening;
using static Engine.Tests.Tweening.TweenTestKit;

namespace Engine.Tests.Tweening;

public class TransformTweenTests
{
    [Fact]
    public void JumpHopsAboveTheLineAndLandsOnTheEnd()
    {
        using var host = NewHost();
        var mover = NewTransform();
        // Two jumps share the 1 s, so each lasts 0.5 s. At 0.25 s the first is at its peak (x 1, y
        // 2), and at 0.5 s it is back on the line at x 2.
        mover.TweenJump(new Vector3(4f, 0f, 0f), jumpPower: 2f, jumpCount: 2, duration: 1f).SetEase(Ease.Linear);

        host.Play(0.25f);
        Near(new Vector3(1f, 2f, 0f), mover.Position);
        host.Play(0.25f);
        Near(new Vector3(2f, 0f, 0f), mover.Position);
        host.Play(0.25f);
        Near(new Vector3(3f, 2f, 0f), mover.Position);
        host.Play(0.25f);
        Near(new Vector3(4f, 0f, 0f), mover.Position);
    }

    [Fact]
    public void PunchScaleSwingsAroundTheStartAndReturnsToIt()
    {
        using var host = NewHost();
        var mover = NewTransform();
        mover.LocalScale = new Vector3(2f);
        // The swing fades as time runs out, and the backward swing is scaled by elasticity. At
        // 0.125 s the scale is 2 + 0.875, and at 0.375 s it is 2 - 0.5 * 0.625 = 1.6875.
        mover.TweenPunchScale(new Vector3(1f), duration: 1f, vibrato: 2, elasticity: 0.5f).SetEase(Ease.Linear);

        host.Play(0.125f);
        Near(new Vector3(2.875f), mover.LocalScale);
        host.Play(0.25f);
        Near(new Vector3(2f - 0.3125f), mover.LocalScale);
        host.Play(0.625f);
        Near(new Vector3(2f), mover.LocalScale);
    }

    [Fact]
    public void PathRunsThroughTheWaypointsAtASteadySpeed()
    {
        using var host = NewHost();
        var mover = NewTransform();
        // The legs are 3 and 1 long, 4 in total. Speed is constant over the whole length, not per
        // leg, so 0.875 s covers 3.5 units and ends 0.5 into the second leg.
        mover.TweenPath([new Vector3(3f, 0f, 0f), new Vector3(3f, 1f, 0f)], 1f).SetEase(Ease.Linear);

        host.Play(0.5f);
        Near(new Vector3(2f, 0f, 0f), mover.Position);
        host.Play(0.375f);
        Near(new Vector3(3f, 0.5f, 0f), mover.Position);
        host.Play(0.125f);
        Near(new Vector3(3f, 1f, 0f), mover.Position);
    }

    [Fact]
    public void LocalMoveAndScaleWorkInTheParentsSpace()
    {
        using var host = NewHost();
        var parent = NewTransform("parent");
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.LocalScale = new Vector3(2f);
        var child = NewTransform("child");
        child.SetParent(parent, worldPositionStays: false);
        child.TweenLocalMove(new Vector3(1f, 0f, 0f), 1f).SetEase(Ease.Linear);
        child.TweenScale(new Vector3(3f), 1f).SetEase(Ease.Linear);

        host.Play(0.5f);

        Near(new Vector3(0.5f, 0f, 0f), child.LocalPosition);
        // The parent's scale and position apply on top of the local value: 10 + 2 * 0.5 = 11.
        Near(new Vector3(11f, 0f, 0f), child.Position);
        Near(new Vector3(2f), child.LocalScale);
    }

    /// <summary>
    /// A yaw of 270 is reached the short way through -90, so halfway is -45, read back as 315.
    /// Through the angles, halfway is plainly 135, and 360 makes a full turn.
    /// </summary>
    [Theory]
    [InlineData(RotationPath.Shortest, 90f, 45f)]
    [InlineData(RotationPath.Shortest, 270f, 315f)]
    [InlineData(RotationPath.ThroughAngles, 270f, 135f)]
    [InlineData(RotationPath.ThroughAngles, 360f, 180f)]
    public void RotateTurnsTheShortWayOrTheLongWay(RotationPath path, float endYaw, float expectedHalfwayYaw)
    {
        using var host = NewHost();
        var mover = NewTransform();
        mover.TweenRotate(new Vector3(0f, endYaw, 0f), 1f, path).SetEase(Ease.Linear);

        host.Play(0.5f);

        Near(expectedHalfwayYaw, mover.EulerAngles.Y, 0.01f);
    }

    [Fact]
    public void LocalRotateWithAQuaternionTurnsRelativeToTheParent()
    {
        using var host = NewHost();
        var parent = NewTransform("parent");
        parent.Rotation = MathX.Euler(0f, 90f, 0f);
        var child = NewTransform("child");
        child.SetParent(parent, worldPositionStays: false);
        child.TweenLocalRotate(MathX.Euler(0f, 90f, 0f), 1f).SetEase(Ease.Linear);

        host.Play(1f);

        // The parent's 90 degrees add to the child's own 90 in world space.
        Near(180f, child.EulerAngles.Y, 0.01f);
        Near(90f, child.LocalEulerAngles.Y, 0.01f);
    }

    [Fact]
    public void FadeColorAndFillChangeTheirTargets()
    {
        using var host = NewHost();
        var image = new FakeImage { Color = new Color(1f, 1f, 1f, 1f), FillAmount = 0f };
        var tinted = new FakeImage { Color = Color.Black };
        image.TweenFade(0f, 1f).SetEase(Ease.Linear);
        image.TweenFill(1f, 1f).SetEase(Ease.Linear);
        tinted.TweenColor(new Color(1f, 0f, 0f, 0f), 1f).SetEase(Ease.Linear);

        host.Play(0.5f);

        Near(0.5f, image.Alpha);
        Near(0.5f, image.FillAmount);
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.5f), tinted.Color);
        // The fade and fill tweens register the image as their target, so it can be looked up.
        Assert.True(Tween.HasTweens(image));
    }
}
