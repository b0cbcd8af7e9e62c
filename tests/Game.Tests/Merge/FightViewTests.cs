/*
 * Checks the fight camera, the health bars and the battle display by projecting units and bars
 * onto the screen and comparing the results with the allowed margins. Armies places rank 0 units
 * at chosen points, Extent measures the screen area they cover and FocusOf finds their middle on
 * the ground. Some tests look at a still formation before any fight starts, while one runs a real
 * fight to its end. PlayerShare is checked with plain numbers and needs no board.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Data;
using Game.Flow;
using Game.Merge;
using Game.Screens.Battle;
using Game.Units;

namespace Game.Tests.Merge;

/// <summary>What the player sees of a fight: the framing of both armies, the bars kept apart, the strength bar.</summary>
public sealed class FightViewTests
{
    /// <summary>Replaces both armies with melee units of rank 0 at the given ground points (x, z).</summary>
    private static void Armies(BoardGame game, (float X, float Z)[] player, (float X, float Z)[] enemy)
    {
        // The old armies go first and a frame is stepped, so that the measurements cover only the
        // units placed below.
        foreach (var unit in game.Units.Concat(game.Enemies).ToList()) EngineObject.Destroy(unit.GameObject);
        game.Units.Clear();
        game.Enemies.Clear();
        game.Host.Step();
        // Each player unit keeps a board cell of its own as its saved place, as bought units do, so Fight saves a board that reads back whole.
        var cells = BoardCells.All();
        // The unit stands at the given point while its saved place is cells[i]. A player list
        // longer than the list of cells would fail here with an index out of range.
        for (var i = 0; i < player.Length; i++)
            UnitFactory.Create(Team.Team1, TypeAttack.Melee, 0, new Vector3(player[i].X, 1f, player[i].Z), game.Board.team1Parent).PositionCharacter = cells[i];
        foreach (var (x, z) in enemy) UnitFactory.Create(Team.Team2, TypeAttack.Melee, 0, new Vector3(x, 1f, z), game.Board.team2Parent);
        game.Host.Step();
    }

    /// <summary>The lowest and highest screen heights and the leftmost and rightmost screen points of every unit's feet and head, as shares of the screen.</summary>
    private static (float Bottom, float Top, float Left, float Right) Extent(BoardGame game)
    {
        var camera = game.Board.mainCamera!;
        // The limits start inside out, so the first point on the screen replaces them all. With no
        // units the result stays (1, 0, 1, 0).
        float bottom = 1f, top = 0f, left = 1f, right = 0f;
        foreach (var unit in game.Units.Concat(game.Enemies))
            for (var end = 0; end < 2; end++)
            {
                // A unit's position is its centre: at height 1 its feet are at 0 and its head is
                // taken at 1.8.
                var p = camera.WorldToScreenPoint(unit.Transform.Position + new Vector3(0f, end == 0 ? -1f : 0.8f, 0f));
                // Pixels are divided by the screen size, so 0 to 1 is on screen and a point beyond
                // an edge gives a value outside that range.
                var x = p.X / Camera.ScreenSize.X;
                var y = p.Y / Camera.ScreenSize.Y;
                (bottom, top, left, right) = (MathF.Min(bottom, y), MathF.Max(top, y), MathF.Min(left, x), MathF.Max(right, x));
            }
        return (bottom, top, left, right);
    }

    /// <summary>
    /// Averages the ground positions of both armies. Units at (1, 3) and (2, 5) give (1.5, 0, 4).
    /// At least one unit is needed, since the sum is divided by the count.
    /// </summary>
    private static Vector3 FocusOf(BoardGame game)
    {
        var feet = game.Units.Concat(game.Enemies).Select(u => u.Transform.Position with { Y = 0f }).ToList();
        return feet.Aggregate(Vector3.Zero, (a, b) => a + b) / feet.Count;
    }

    /// <summary>
    /// The shapes pull the framing in different ways: across the width, into the depth, towards the
    /// nearest allowed distance and away from the centre of the field.
    /// </summary>
    public static TheoryData<string, (float, float)[], (float, float)[]> Formations => new()
    {
        { "two wide lines", [(-8f, -2f), (-4f, -2f), (0f, -2f), (4f, -2f), (8f, -2f)], [(-8f, 12f), (-4f, 12f), (0f, 12f), (4f, 12f), (8f, 12f)] },
        { "a long column", [(0f, -4f), (0f, 0f), (0f, 4f)], [(0f, 16f), (0f, 22f)] },
        { "one pair close together", [(1f, 3f)], [(2f, 5f)] },
        { "off to one side", [(6f, 0f), (7f, 2f)], [(8f, 9f)] },
    };

    [Theory]
    [MemberData(nameof(Formations))]
    public void The_fight_view_frames_every_unit_inside_the_free_part_of_the_screen_and_fills_it(string formation, (float, float)[] player, (float, float)[] enemy)
    {
        using var game = new BoardGame(level: 5);
        Armies(game, player, enemy);
        var board = game.Board;
        // TryFrame gives only a position for the rotation, field of view and aspect passed in. The
        // test then sets the camera itself, without a step, so that the computed view is measured
        // and not a camera still on its way.
        Assert.True(board.fightCamera!.TryFrame(board.cameraFight.Rotation, board.cameraFight.FieldOfView, board.mainCamera!.Aspect, out var framed), formation);
        board.mainCamera.Transform.SetPositionAndRotation(framed, board.cameraFight.Rotation);
        board.mainCamera.FieldOfView = board.cameraFight.FieldOfView;

        var (bottom, top, left, right) = Extent(game);
        // Screen height grows upwards, so BottomShare is a lower limit and TopShare is taken off
        // 1. The height has a tolerance of 0.01, the width has none.
        Assert.True(bottom >= FightCamera.BottomShare - 0.01f && top <= 1f - FightCamera.TopShare + 0.01f, $"{formation}: from {bottom:F2} to {top:F2} of the height");
        Assert.True(left >= FightCamera.SideShare && right <= 1f - FightCamera.SideShare, $"{formation}: from {left:F2} to {right:F2} of the width");
        // The view comes in until the armies fill one way of the free part, or until it is as close as it comes.
        var fills = top - bottom > 0.7f * (1f - FightCamera.TopShare - FightCamera.BottomShare) || right - left > 0.7f;
        // The dot product with the camera's forward direction gives the depth of the armies'
        // middle in front of the camera, not the straight-line distance. Half a unit of slack is
        // allowed above MinDistance.
        var closest = Vector3.Dot(FocusOf(game) - framed, Vector3.Transform(Vector3.UnitZ, board.cameraFight.Rotation)) <= FightCamera.MinDistance + 0.5f;
        Assert.True(fills || closest, $"{formation}: the armies take {top - bottom:F2} of the height and {right - left:F2} of the width");
    }

    [Fact]
    public void During_the_fight_the_view_follows_both_armies_and_the_bar_shows_the_level_and_each_side_until_it_is_decided()
    {
        using var game = new BoardGame(level: 5);
        Armies(game, [(-8f, -2f), (-3f, -2f), (3f, 0f), (8f, -2f)], [(-7f, 14f), (0f, 18f), (7f, 14f)]);
        GameManager.Instance!.StartLevel();
        game.Board.ButtonFight();
        var hud = game.Board.hud!;
        Assert.True(hud.panel!.ActiveSelf);
        Assert.Equal("LEVEL 5", hud.txtLevel!.Value);
        // The check runs once a second and stops as soon as the fight is decided, because the bar
        // is then hidden and the camera no longer follows.
        for (var second = 0; second < 6; second++)
        {
            game.Host.StepSeconds(1f);
            if (game.Board.Result != LevelResult.NotDecided) break;
            var (bottom, top, left, right) = Extent(game);
            // Units are moving here, so they only have to be on the screen, not inside the margins
            // that the still view keeps.
            Assert.True(bottom > 0f && top < 1f && left > 0f && right < 1f, $"after {second + 1} s a unit is out of view: {bottom:F2}..{top:F2} x {left:F2}..{right:F2}");
            Assert.Equal(game.Units.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.txtPlayerUnits!.Value);
            Assert.Equal(game.Enemies.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.txtEnemyUnits!.Value);
        }
        Assert.True(game.Host.StepUntil(() => game.Board.Result != LevelResult.NotDecided, 90f), "the fight never ended");
        Assert.False(hud.panel.ActiveSelf);
        Assert.False(game.Board.fightCamera!.following);
    }

    /// <summary>
    /// The share is player / (player + enemy): 100 against 300 gives 100 / 400 = 0.25. With no
    /// health on either side it is an even 0.5. Three billion does not fit in an int, so the last
    /// row needs the sums kept as long.
    /// </summary>
    [Theory]
    [InlineData(0L, 0L, 0.5f)]
    [InlineData(100L, 300L, 0.25f)]
    [InlineData(500L, 0L, 1f)]
    [InlineData(3_000_000_000L, 1_000_000_000L, 0.75f)]
    public void The_strength_bar_shows_the_players_share_of_the_health_left(long player, long enemy, float share) =>
        Assert.Equal(share, BattleHud.PlayerShare(player, enemy), 3);

    [Fact]
    public void Health_bars_in_a_crowd_stand_apart_on_the_screen()
    {
        using var game = new BoardGame(level: 5);
        // All six units stand within 0.7 by 0.5 ground units, so their bars would cover one
        // another if each were drawn straight above its unit.
        Armies(game, [(0f, 4f), (0.3f, 4.2f), (-0.2f, 4.4f)], [(0.1f, 4.1f), (0.4f, 4.5f), (-0.3f, 4.3f)]);
        // No fight has begun, so the bars are asked for directly. The second that follows gives
        // them time to move apart.
        foreach (var unit in game.Units.Concat(game.Enemies)) game.Board.ShowHealthBar(unit);
        game.Host.StepSeconds(1f);
        var camera = game.Board.mainCamera!;
        var blocks = game.Units.Concat(game.Enemies).Select(unit =>
        {
            var bar = unit.healthbar!.healthbarSprite!;
            var center = camera.WorldToScreenPoint(bar.WorldPosition);
            // Half the bar's width along the camera's right axis is projected to find its half
            // width in pixels. The half height follows from the bar's proportions: a bar 4 times
            // as wide as high with a half width of 40 px has a half height of 10 px.
            var edge = camera.WorldToScreenPoint(bar.WorldPosition + camera.Transform.Right * (bar.WorldSize.X * 0.5f));
            var half = new Vector2(MathF.Abs(edge.X - center.X), MathF.Abs(edge.X - center.X) * bar.WorldSize.Y / bar.WorldSize.X);
            // ScreenOffset is added by hand because the projected world position does not contain
            // it.
            return (Center: new Vector2(center.X, center.Y) + bar.ScreenOffset, Half: half, Unit: unit);
        }).ToList();
        for (var i = 0; i < blocks.Count; i++)
            for (var j = i + 1; j < blocks.Count; j++)
            {
                // The gap on each axis is the distance between centres less both half sizes.
                // Centres 50 px and 12 px apart with halves of 30 by 5 give -10 and 2; one axis at
                // 0 or more is enough to keep the bars apart.
                var gap = Vector2.Abs(blocks[i].Center - blocks[j].Center) - blocks[i].Half - blocks[j].Half;
                Assert.True(gap.X >= 0f || gap.Y >= 0f, $"the bars of {blocks[i].Unit.Name} and {blocks[j].Unit.Name} overlap");
            }
        // A bar's rank and number move with it.
        Assert.All(blocks, b => Assert.Equal(b.Unit.healthbar!.healthbarSprite!.ScreenOffset, b.Unit.txtHealth!.ScreenOffset));
        Assert.All(blocks, b => Assert.Equal(b.Unit.healthbar!.healthbarSprite!.ScreenOffset, b.Unit.power!.ScreenOffset));
    }
}
