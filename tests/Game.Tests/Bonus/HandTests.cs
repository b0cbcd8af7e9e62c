/*
 * Checks where the hand hint stands, and which arrow it shows, at chosen moments in the bonus
 * scene and on the battle board. LoadHand builds the hint while the scene loads and runs one
 * frame, so the timed tests start one frame into the first swipe. Positions are worked out from
 * SwipeSpeed along x, with each row recognised by its z, and Slack absorbs the time lost when a
 * swipe restarts.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Bonus;

namespace Game.Tests.Bonus;

public class HandTests
{
    private const int BattleScene = 1;
    private const int BonusScene = 2;

    /// <summary>One swipe's length over its two seconds: 7.5 units along x.</summary>
    private const float SwipeSpeed = 7.5f / Hand.SwipeSeconds;

    /// <summary>A swipe restarting loses at most a frame; a few swipes in, the hand may lag by that much each.</summary>
    private const float Slack = 0.2f;

    private static Hand LoadHand(TestEngine engine, int buildIndex, Template template)
    {
        GameObject root = null!;
        engine.LoadScene(buildIndex, () => root = EngineObject.Instantiate(template));
        engine.Host.Step();
        return root.GetComponentInChildren<Hand>()!;
    }

    private static bool Shown(GameObject? arrow) => arrow!.GetComponent<SpriteRenderer>()!.Enabled;

    private static void AssertAt(Hand hand, float x, float z)
    {
        // Only x moves during a swipe, so it alone gets the slack; z tells the rows apart and must
        // match to three decimals.
        var p = hand.Transform.Position;
        Assert.InRange(p.X, x - Slack, x + Slack);
        Assert.Equal(z, p.Z, 3);
        Assert.Equal(2f, p.Y, 3);
    }

    [Theory]
    [InlineData(0.5f, 4.5f - 0.5f * SwipeSpeed, -3.25f, true)]
    [InlineData(1f, 4.5f - 1f * SwipeSpeed, -3.25f, true)]
    [InlineData(2.5f, 4.5f - 0.5f * SwipeSpeed, -0.75f, false)]
    [InlineData(3.5f, 4.5f - 1.5f * SwipeSpeed, -0.75f, false)]
    [InlineData(4.5f, 4.5f - 0.5f * SwipeSpeed, -3.25f, true)]
    [InlineData(7f, 4.5f - 1f * SwipeSpeed, -0.75f, false)]
    public void In_the_bonus_scene_the_hand_swipes_the_two_rows_in_turn_with_their_arrows(float seconds, float x, float z, bool firstRow)
    {
        using var engine = new TestEngine();
        var hand = LoadHand(engine, BonusScene, HandHint.Bonus);
        // LoadHand has already run one frame, which is taken off here. At 2.5 seconds the second
        // swipe is half a second old, so the hand is on the second row at 4.5 - 0.5 * 3.75 =
        // 2.625.
        engine.Host.StepSeconds(seconds - engine.Host.FrameTime);
        AssertAt(hand, x, z);
        Assert.Equal(firstRow, Shown(hand.arrow1));
        Assert.Equal(!firstRow, Shown(hand.arrow2));
    }

    [Fact]
    public void Looping_one_row_stops_the_alternation_until_the_other_row_is_looped()
    {
        using var engine = new TestEngine();
        var hand = LoadHand(engine, BonusScene, HandHint.Bonus);
        engine.Host.StepSeconds(1f);

        hand.LoopBonus2();
        Assert.Equal(hand.start2, hand.Transform.Position);
        Assert.True(Shown(hand.arrow2));
        engine.Host.StepSeconds(1f);
        AssertAt(hand, 4.5f - SwipeSpeed, -0.75f);
        // This is 2.5 seconds after the loop began, half a second into its second swipe;
        // alternation would have put the hand on the first row by now.
        engine.Host.StepSeconds(1.5f);
        AssertAt(hand, 4.5f - 0.5f * SwipeSpeed, -0.75f);
        engine.Host.StepSeconds(2f);
        AssertAt(hand, 4.5f - 0.5f * SwipeSpeed, -0.75f);

        hand.LoopBonus1();
        Assert.Equal(hand.start1, hand.Transform.Position);
        Assert.True(Shown(hand.arrow1));
        engine.Host.StepSeconds(2.5f);
        AssertAt(hand, 4.5f - 0.5f * SwipeSpeed, -3.25f);
    }

    [Fact]
    public void On_the_battle_board_the_hand_slides_from_where_it_stands_to_the_middle_cell_over_and_over()
    {
        using var engine = new TestEngine();
        var hand = LoadHand(engine, BattleScene, HandHint.Board);
        var start = HandHint.BoardStart;
        var end = Hand.BoardSlideEnd;
        Assert.Null(hand.arrow1);

        engine.Host.StepSeconds(1f - engine.Host.FrameTime);
        Assert.True(Vector3.Distance(Vector3.Lerp(start, end, 0.5f), hand.Transform.Position) < Slack);
        // The slide takes two seconds, so 2.5 seconds in all is a quarter of the second slide.
        engine.Host.StepSeconds(1.5f);
        Assert.True(Vector3.Distance(Vector3.Lerp(start, end, 0.25f), hand.Transform.Position) < Slack);
    }
}
