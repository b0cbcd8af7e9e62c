/*
 * Checks dragging dancers between castle rooms, the two tutorial hints, the parsing of tower
 * content and the looping pointer hand. The scene tests build a CastleGame, whose seed callback
 * sets the saved data that the castle opens with. They then act through Press, MoveTo, Release or
 * Drag, and compare the figures on screen with the stored data. The content and hand tests use
 * only a TestEngine, where the warnings show whether the parser had to replace something.
 */
using Game.Castle;
using Game.Data;
using Game.Content;
using Varnel;

namespace Game.Tests.Castle;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the
/// scenes are reached through static Instance properties.
/// </summary>
[Collection(CastleCollection.Name)]
public sealed class DancerAndHintTests
{
    [Fact]
    public void Dancers_face_by_their_place_and_a_drop_on_their_own_room_takes_its_next_free_place()
    {
        using var game = new CastleGame(seed: () => Game.Data.PlayerDataManager.Instance!.SetGirlQuantity(2));
        var hall = game.Room(0);
        var first = game.Manager.CurrentHotGirlWaiting[0];
        var second = game.Manager.CurrentHotGirlWaiting[1];
        game.Drag(first, hall);
        // The first dancer already holds place 0, so this one gets place 1. Facing follows the
        // index: 0 looks right, 1 left and 2 right.
        game.Drag(second, hall);
        Assert.True(first.IsLookingRight);
        Assert.Same(hall.listGirlSpawnTransform[1], second.CurrentPos);
        Assert.False(second.IsLookingRight);

        // Place 0 is taken and place 1 is the dancer's own, so the drop moves her on to place 2
        // and must free place 1 in the stored data.
        game.Drag(second, hall);
        Assert.Same(hall.listGirlSpawnTransform[2], second.CurrentPos);
        Assert.True(second.IsLookingRight);
        Assert.False(game.Data.GetPositionOccupied(0, 0, 1));
        // Place 1 was freed by the previous move, so the first dancer goes from 0 to 1. Her old
        // place is cleared while the other dancer's place 2 stays marked.
        game.Drag(first, hall);
        Assert.Same(hall.listGirlSpawnTransform[1], first.CurrentPos);
        Assert.False(first.IsLookingRight);
        Assert.False(game.Data.GetPositionOccupied(0, 0, 0));
        Assert.True(game.Data.GetPositionOccupied(0, 0, 2));
    }

    [Fact]
    public void A_dancer_dropped_on_a_locked_room_goes_home_and_one_dropped_on_the_sky_brings_the_hint_back()
    {
        using var game = new CastleGame(seed: () => Game.Data.PlayerDataManager.Instance!.SetGirlQuantity(1));
        var girl = game.Manager.CurrentHotGirlWaiting[0];
        var home = girl.CurrentPos!.Position;
        // Picking the dancer up hides the hint, before it is known where she will land.
        game.Press(CastleGame.BodyOf(girl));
        Assert.False(game.Tutorial.tut3!.ActiveSelf);
        game.MoveTo(CastleGame.MiddleOf(game.Room(1)));
        game.Release();
        // Room 1 is still locked, so the drop is undone: she is back at her start, still counted
        // as waiting and still draggable. The hint stays hidden in this case.
        Assert.Equal(home, girl.Transform.Position);
        Assert.Equal(1, game.Data.GetGirlQuantity());
        Assert.True(girl.Controllable);
        Assert.False(game.Tutorial.tut3.ActiveSelf);

        game.Press(CastleGame.BodyOf(girl));
        // Three units above the tower's top there is no room to drop on. She goes home as before,
        // but the first-visit flag is still set and the hint returns.
        game.MoveTo(game.Tower.topTransform!.Position + new System.Numerics.Vector3(0f, 3f, 0f));
        game.Release();
        Assert.Equal(home, girl.Transform.Position);
        Assert.True(game.Data.GetFirstTimeBrothel());
        Assert.True(game.Tutorial.tut3.ActiveSelf);
    }

    [Fact]
    public void The_player_hint_ends_when_the_figure_is_dropped_in_a_room_for_the_second_time()
    {
        using var game = new CastleGame();
        var player = game.Manager.PlayerController!;
        Assert.True(game.Tutorial.tut4!.ActiveSelf);
        // The first drop leaves the flag set; only the second clears it and hides the hint.
        game.Drag(player, game.Room(0));
        Assert.True(game.Data.GetFirstTimeBrothelPlayerTut());
        game.Drag(player, game.Room(0));
        Assert.False(game.Data.GetFirstTimeBrothelPlayerTut());
        Assert.False(game.Tutorial.tut4.ActiveSelf);
    }

    [Fact]
    public void With_both_flags_done_the_castle_shows_no_hint()
    {
        using var game = new CastleGame(seed: () =>
        {
            // These setters take no value: each marks its hint as done, after which the matching
            // getter returns false.
            Game.Data.PlayerDataManager.Instance!.SetFirstTimeBrothel();
            Game.Data.PlayerDataManager.Instance!.SetFirstTimeBrothelPlayerTut();
        });
        Assert.False(game.Tutorial.tut3!.ActiveSelf);
        Assert.False(game.Tutorial.tut4!.ActiveSelf);
    }

    [Fact]
    public void A_hint_turned_on_twice_runs_one_loop_and_turned_off_is_back_at_its_start_unseen()
    {
        // With the first visit marked as done the hint starts hidden, so the two calls below are
        // what start the loop.
        using var game = new CastleGame(seed: () => Game.Data.PlayerDataManager.Instance!.SetFirstTimeBrothel());
        var tutorial = game.Tutorial;
        var hand = tutorial.brothelHand!;
        var start = hand.Transform.LocalPosition;
        tutorial.TurnOnTutBrothel();
        tutorial.TurnOnTutBrothel();
        game.Host.StepSeconds(1.5f);
        // A precision of 0 rounds both values to whole units, so the hand only has to be near the
        // target. The second sample, 3.6 seconds after the start, must find it there again.
        Assert.Equal(UiTutorial.BrothelTargetX, hand.Transform.LocalPosition.X, 0);
        game.Host.StepSeconds(2.1f);
        Assert.Equal(UiTutorial.BrothelTargetX, hand.Transform.LocalPosition.X, 0);

        tutorial.TurnOffTutBrothel();
        // Turning the hint off puts the hand back exactly where it stood before the loop, with no
        // rounding allowed.
        Assert.Equal(start, hand.Transform.LocalPosition);
        Assert.Equal(0f, hand.Alpha);
        Assert.False(tutorial.tut3!.ActiveSelf);
    }
}

public sealed class CastleContentTests
{
    [Fact]
    public void The_shipped_towers_have_ten_rooms_each_of_coins_or_videos_with_the_hall_open()
    {
        using var engine = new TestEngine();
        var towers = CastleContent.Load();
        Assert.Equal(2, towers.Count);
        Assert.All(towers, t => Assert.Equal(10, t.Rooms.Count));
        Assert.True(towers[0].Rooms[0].Info.IsUnlocked);
        Assert.All(towers.SelectMany(t => t.Rooms), r => Assert.NotEqual(BrothelRoomUnlockType.GEM, r.Info.UnlockType));
        // Falling back to the built-in towers gives a warning, so an empty list shows that the
        // shipped content itself was read.
        Assert.Empty(engine.Warnings);
    }

    /// <summary>
    /// Three kinds of bad input: no text, text that is not JSON, and valid JSON whose only tower
    /// has no rooms. All end in two towers with a warning.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("""{"towers": [{"rooms": []}]}""")]
    public void Unreadable_towers_fall_back_to_the_built_in_ones_with_a_warning(string? json)
    {
        using var engine = new TestEngine();
        var towers = CastleContent.Parse(json);
        Assert.Equal(2, towers.Count);
        Assert.Equal(10, towers[1].Rooms.Count);
        Assert.NotEmpty(engine.Warnings);
    }

    /// <summary>
    /// A known name is used, and a null name quietly takes the default of its place. An unknown
    /// name such as "dungeon" takes the same default but warns.
    /// </summary>
    [Theory]
    [InlineData("library", "dusk", RoomKind.Library, "Dusk", false)]
    [InlineData(null, null, RoomKind.Lounge, "Day", false)]
    [InlineData("dungeon", "neon", RoomKind.Lounge, "Day", true)]
    public void Rooms_take_their_named_kind_and_towers_their_named_palette_or_those_of_their_place(
        string? kind, string? palette, RoomKind expectedKind, string expectedPalette, bool warns)
    {
        using var engine = new TestEngine();
        // In a raw string opened with two dollar signs, single braces are plain JSON and double
        // braces insert a value. The first room and the second tower name nothing, so they show
        // the defaults by position: Hall and Dusk.
        var json = $$"""{"towers": [{"palette": {{Quoted(palette)}}, "rooms": [{"unlocked": true}, {"kind": {{Quoted(kind)}}, "coin": 50}]}, {"rooms": [{"coin": 50}]}]}""";
        var towers = CastleContent.Parse(json);
        Assert.Equal(RoomKind.Hall, towers[0].Rooms[0].Kind);
        Assert.Equal(expectedKind, towers[0].Rooms[1].Kind);
        Assert.Equal(expectedPalette, towers[0].Palette.Name);
        Assert.Same(TowerPalette.Dusk, towers[1].Palette);
        Assert.Equal(warns, engine.Warnings.Any());
    }

    /// <summary>
    /// A null becomes the bare JSON word null, not a quoted one. Nothing is escaped, so the text
    /// must hold no quotes or backslashes.
    /// </summary>
    private static string Quoted(string? text) => text == null ? "null" : $"\"{text}\"";

    [Fact]
    public void A_gem_room_becomes_a_video_room()
    {
        using var engine = new TestEngine();
        var towers = CastleContent.Parse("""{"towers": [{"rooms": [{"unlocked": true}, {"unlock": "GEM"}]}, {"rooms": [{"unlock": "COIN", "coin": 12.5}]}]}""");
        // The gem type is replaced while loading and a warning mentions it; the fractional price
        // of 12.5 in the other tower is kept.
        Assert.Equal(BrothelRoomUnlockType.VIDEO, towers[0].Rooms[1].Info.UnlockType);
        Assert.Equal(12.5f, towers[1].Rooms[0].Info.CoinToUnlock);
        Assert.Contains(engine.Warnings, w => w.Contains("gem"));
    }
}

public sealed class TutHandTests
{
    [Fact]
    public void The_hand_loops_along_the_points_taken_when_first_shown_and_is_rewound_when_hidden()
    {
        using var engine = new TestEngine();
        var go = new Engine.GameObject("TutHand");
        // The object stays inactive until its points and hand are set, because the path is taken
        // when it is first shown.
        go.SetActive(false);
        var points = new[] { new System.Numerics.Vector3(0f, 0f, 0f), new System.Numerics.Vector3(4f, 0f, 0f), new System.Numerics.Vector3(4f, 4f, 0f) };
        var tut = go.AddComponent<TutHand>();
        foreach (var p in points)
        {
            var point = new Engine.GameObject("Point");
            point.Transform.Position = p;
            tut.listTransPoint.Add(point.Transform);
        }
        tut.transHands = new Engine.GameObject("Hand").Transform;
        go.SetActive(true);
        engine.Host.StepSeconds(1f);
        Assert.Equal(4f, tut.transHands.Position.X, 1);
        Assert.Equal(0f, tut.transHands.Position.Y, 1);
        // Moving a point after the first showing must not change the path. At 2.5 seconds the hand
        // is about halfway back from (4, 4) to the start, near X = 2; halfway back from (9, 9)
        // would be 4.5, outside the range.
        tut.listTransPoint[2].Position = new System.Numerics.Vector3(9f, 9f, 0f);
        engine.Host.StepSeconds(1.5f);
        Assert.InRange(tut.transHands.Position.X, 1.5f, 2.5f);

        go.SetActive(false);
        Assert.Equal(points[0], tut.transHands.Position);
        go.SetActive(true);
        // After being shown again the loop starts from the first point, so it nears the third
        // after 1.95 seconds. Y is close to 4, which also shows that the moved point is still
        // ignored.
        engine.Host.StepSeconds(1.95f);
        Assert.Equal(4f, tut.transHands.Position.Y, 0);
    }
}
