/*
 * Checks the girls' run from the yard to the player's lineup: the wait for the gate, the choice of
 * unit, the report to the battle on arrival and the pose shown at each stage. BuildYard sets up
 * several girls behind a gate, while BuildLoneGirl leaves the gate out so that a run can start at
 * once. Both hand the girls a FakeBattle, whose Ends list records the time of each report; the
 * last test gives none and uses a level manager instead. Movement begins with StartMove and then
 * needs the engine to be stepped.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Bonus;

namespace Game.Tests.Bonus;

public class StickGirlTests
{
    private const int BattleScene = 1;

    /// <summary>The girl map's yard with its gate and girls, and a battle whose lineup is one unit at <paramref name="unitAt"/>.</summary>
    private static (FakeBattle Battle, OpenGate Gate, StickGirl[] Girls) BuildYard(TestEngine engine, Vector3 unitAt)
    {
        FakeBattle battle = null!;
        GameObject yard = null!;
        engine.LoadScene(BattleScene, () =>
        {
            battle = new GameObject("Battle").AddComponent<FakeBattle>();
            battle.AddUnit(unitAt);
            yard = EngineObject.Instantiate(GirlYard.Template);
        });
        var girls = yard.GetComponentsInChildren<StickGirl>().ToArray();
        // The battle is set before the first frame runs; a girl without one turns to the scene's
        // level manager, as the last test shows.
        foreach (var girl in girls) girl.battle = battle;
        engine.Host.Step();
        return (battle, yard.GetComponentInChildren<OpenGate>()!, girls);
    }

    /// <summary>One girl standing at the origin with no gate about, and a battle with the given lineup.</summary>
    private static (FakeBattle Battle, StickGirl Girl) BuildLoneGirl(TestEngine engine, params Vector3[] units)
    {
        FakeBattle battle = null!;
        StickGirl girl = null!;
        engine.LoadScene(BattleScene, () =>
        {
            battle = new GameObject("Battle").AddComponent<FakeBattle>();
            foreach (var at in units) battle.AddUnit(at);
            var parent = new GameObject("Girls").Transform;
            girl = GirlFigures.Build(parent, "Girl", Vector3.Zero, GirlFigures.BuildController(), GirlFigures.PoseMap());
            girl.battle = battle;
        });
        engine.Host.Step();
        return (battle, girl);
    }

    private static PoseHint PoseOf(StickGirl girl)
    {
        var figure = girl.GetComponent<FigureRenderer>()!;
        // Sampling first brings Current up to date, so the pose read belongs to this moment and
        // not to an earlier sample.
        figure.Sample();
        return figure.Current.Pose;
    }

    [Fact]
    public void After_a_win_the_first_girl_to_reach_the_lineup_ends_the_level_and_each_girl_reports_only_once()
    {
        using var engine = new TestEngine();
        var (battle, gate, girls) = BuildYard(engine, new Vector3(3f, 0f, 8f));
        gate.Open();
        foreach (var girl in girls) girl.StartMove();

        // Stepping stops at the first report, which is what lets the next lines look at the moment
        // when a single girl has arrived.
        Assert.True(engine.Host.StepUntil(() => battle.Ends.Count > 0, 15f));
        var arrived = girls.Where(g => Vector3.Distance(g.Transform.Position, g.Destination) < StickGirl.ArrivalDistance).ToArray();
        var first = Assert.Single(arrived);
        // Nearness is measured to the unit itself, independently of the Destination used above, so
        // the two ways of finding the first girl check each other.
        var nearest = girls.MinBy(g => Vector3.Distance(g.Transform.Position, battle.Units[0].Transform.Position))!;
        Assert.Same(nearest, first);
        Assert.False(first.move);

        engine.Host.StepSeconds(10f);
        // One report per girl after ten more seconds shows both that all of them arrived and that
        // standing at the lineup does not repeat the report.
        Assert.Equal(girls.Length, battle.Ends.Count);
        Assert.All(girls, g => Assert.False(g.move));
        Assert.All(girls, g => Assert.Equal(PoseHint.Dance, PoseOf(g)));
    }

    [Fact]
    public void The_girls_stay_behind_the_closed_gate_and_leave_only_once_it_has_swung_open()
    {
        using var engine = new TestEngine();
        var (battle, gate, girls) = BuildYard(engine, new Vector3(0f, 0f, 10f));
        var waiting = girls.Select(g => g.Transform.Position).ToArray();
        // The girls are told to move while the gate is still shut, so the order has to be kept
        // until it opens.
        foreach (var girl in girls) girl.StartMove();

        engine.Host.StepSeconds(3f);
        Assert.Equal(waiting, girls.Select(g => g.Transform.Position));
        Assert.Empty(battle.Ends);

        gate.Open();
        var opened = Time.TimeSinceStart;
        // Stopping 0.1 seconds short of the full swing shows that a partly open gate still holds
        // the girls exactly in place.
        engine.Host.StepSeconds(OpenGate.SwingSeconds - 0.1f);
        Assert.False(gate.IsOpen);
        Assert.Equal(waiting, girls.Select(g => g.Transform.Position));

        Assert.True(engine.Host.StepUntil(() => battle.Ends.Count > 0, 15f));
        // Ends holds times on the engine's clock, so the difference is how long after the opening
        // the first report came.
        Assert.True(battle.Ends[0] - opened >= OpenGate.SwingSeconds);
    }

    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(3.5f, false)]
    public void A_girl_already_near_her_unit_ends_the_level_at_the_next_physics_step(float distance, bool endsAtOnce)
    {
        using var engine = new TestEngine();
        var (battle, girl) = BuildLoneGirl(engine, new Vector3(distance, 0f, 0f));
        girl.StartMove();
        var physicsStep = Time.FixedDeltaTime;
        // Slightly more than one fixed step makes sure a physics step has run, yet leaves no time
        // to cover real ground. The girl at 2.5 is within arrival distance and reports; the one at
        // 3.5 is still moving.
        engine.Host.StepSeconds(physicsStep * 1.01f);
        Assert.Equal(endsAtOnce ? 1 : 0, battle.Ends.Count);
        Assert.Equal(!endsAtOnce, girl.move);
    }

    /// <summary>
    /// Each row pairs a lineup with the index of the unit expected from a girl at the origin. In
    /// the second row the distances are 5 and about 12.7, so index 0 wins; in the last both are 6,
    /// so the tie goes to index 1.
    /// </summary>
    public static TheoryData<Vector3[], int> Lineups => new()
    {
        { [new(5f, 0f, 0f), new(2f, 0f, 0f), new(8f, 0f, 0f)], 1 },
        { [new(-3f, 0f, 4f), new(9f, 0f, 9f)], 0 },
        // Of equal distances the later unit in the lineup wins.
        { [new(3f, 0f, 0f), new(0f, 0f, 3f), new(0f, 0f, 7f)], 1 },
        { [new(0f, 0f, -6f), new(6f, 0f, 0f)], 1 },
    };

    [Theory]
    [MemberData(nameof(Lineups))]
    public void A_girl_runs_to_the_nearest_unit_of_the_lineup(Vector3[] units, int nearest)
    {
        using var engine = new TestEngine();
        var (_, girl) = BuildLoneGirl(engine, units);
        girl.StartMove();
        Assert.Equal(units[nearest], girl.Destination);
        // Height is dropped from both sides, so the path's end may lie at another level than the
        // unit and only the spot on the ground is compared.
        Assert.Equal(units[nearest] with { Y = 0f }, girl.navCharacter!.Destination with { Y = 0f });
    }

    [Fact]
    public void A_loss_shows_the_losing_pose_and_the_girl_stays_where_she_is()
    {
        using var engine = new TestEngine();
        var (battle, girl) = BuildLoneGirl(engine, new Vector3(10f, 0f, 0f));
        Assert.Equal(PoseHint.Idle, PoseOf(girl));
        girl.Lose();
        engine.Host.StepSeconds(1f);
        Assert.Equal(PoseHint.Defeat, PoseOf(girl));
        // The position is compared exactly: after a loss she must not drift at all, even with a
        // unit 10 units away to run to.
        Assert.Equal(Vector3.Zero, girl.Transform.Position);
        Assert.Empty(battle.Ends);
    }

    [Fact]
    public void A_girl_runs_while_on_her_way_and_dances_one_of_the_dances_when_she_arrives()
    {
        using var engine = new TestEngine();
        var (battle, girl) = BuildLoneGirl(engine, new Vector3(12f, 0f, 0f));
        girl.StartMove();
        engine.Host.StepSeconds(0.5f);
        Assert.Equal(PoseHint.Run, PoseOf(girl));
        Assert.True(girl.Transform.Position.X > 0.5f);

        Assert.True(engine.Host.StepUntil(() => battle.Ends.Count > 0, 10f));
        // The report comes on arrival; another half second gives the dance time to replace the run
        // before the figure is sampled.
        engine.Host.StepSeconds(0.5f);
        var figure = girl.GetComponent<FigureRenderer>()!;
        figure.Sample();
        Assert.Equal(PoseHint.Dance, figure.Current.Pose);
        Assert.InRange(figure.Current.Variant, 0, StickGirl.DanceCount - 1);
        // Once she dances no path may be left over, or the navigation could carry her on.
        Assert.False(girl.navCharacter!.HasPath);
    }

    [Fact]
    public void Every_girl_of_the_yard_wears_one_of_the_dresses_and_one_of_the_hairdos()
    {
        using var engine = new TestEngine();
        var (_, _, girls) = BuildYard(engine, new Vector3(0f, 0f, 10f));
        Assert.InRange(girls.Length, 2, 4);
        foreach (var girl in girls)
        {
            var figure = girl.GetComponent<FigureRenderer>()!;
            Assert.True(figure.Looks.HasFlag(FigureLooks.Dress));
            Assert.Contains(GirlFigures.Dresses, d => d.Color == figure.ClothColor);
            // Colour and looks must match the same hairdo entry; a colour from one with the shape
            // of another fails.
            Assert.Contains(GirlFigures.Hairdos, h => h.Color == figure.HairColor && figure.Looks.HasFlag(h.Looks));
        }
    }

    /// <summary>A level manager that is also the girls' battle, as the battle scene's is.</summary>
    private sealed class BattleLevel : Game.Flow.LevelManager, IStickGirlBattle
    {
        public readonly List<Component> Units = new();
        public int Ends;

        public IReadOnlyList<Component> PlayerUnits => Units;

        /// <summary>
        /// Reports are only counted here, as this test has no need of their times.
        /// </summary>
        public void EndGameGirl() => Ends++;

        public override void StartLevel() { }
    }

    [Fact]
    public void A_girl_with_no_battle_given_runs_to_the_lineup_of_the_scenes_level_manager_and_reports_to_it()
    {
        using var engine = new TestEngine();
        BattleLevel level = null!;
        StickGirl girl = null!;
        engine.LoadScene(BattleScene, () =>
        {
            level = new GameObject("LevelManager").AddComponent<BattleLevel>();
            var unit = new GameObject("Unit").Transform;
            // Two units away is already within arrival distance, so the report follows at the next
            // physics step and 0.1 seconds is enough.
            unit.Position = new Vector3(2f, 0f, 0f);
            level.Units.Add(unit);
            girl = GirlFigures.Build(new GameObject("Girls").Transform, "Girl", Vector3.Zero, GirlFigures.BuildController(), GirlFigures.PoseMap());
        });
        engine.Host.Step();
        girl.StartMove();
        engine.Host.StepSeconds(0.1f);
        // Nothing in the test assigned this battle; the girl found the level manager herself.
        Assert.Same(level, girl.battle);
        Assert.Equal(1, level.Ends);
    }
}
