using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Units;

namespace Game.Merge;

/// <summary>
/// Frames the fight: keeps every living unit of both armies, feet and head, well inside the view (clear of
/// the bar at the top and the banner at the bottom) as the armies close and move, coming in as they thin out
/// so the units read large, never closer than <see cref="MinDistance"/>. The view keeps the fight placement's
/// angle and field of view; only its position moves, gliding so a death never jerks it.
/// </summary>
public sealed class FightCamera : Behaviour
{
    /// <summary>Shares of the view's height kept free at the top (level bar, coins) and the bottom (banner), and of its width at each side.</summary>
    public const float TopShare = 0.13f;
    public const float BottomShare = 0.1f;
    public const float SideShare = 0.05f;

    /// <summary>Closest and farthest the view comes to what it frames, along its line of sight.</summary>
    public const float MinDistance = 10f;
    public const float MaxDistance = 45f;

    /// <summary>How quickly the view closes on its framing, per second.</summary>
    public const float FollowRate = 3f;

    private const int CenteringPasses = 4;

    /// <summary>Room over a bar's or a plate's middle for its letters, in world units.</summary>
    private const float OverlayHeight = 0.6f;

    /// <summary>How far a unit's bar and rank reach out to each side of it, in world units.</summary>
    private const float SidePad = 0.75f;

    public LevelManagerMerge? level;

    /// <summary>Seconds before the framing starts following (the fight's opening move runs meanwhile).</summary>
    public float delay;

    public bool following;

    /// <summary>Starts following after <paramref name="after"/> seconds.</summary>
    public void Follow(float after)
    {
        delay = after;
        following = true;
    }

    protected override void LateUpdate()
    {
        var view = level?.mainCamera;
        // Following only changes the picture: the fight itself never looks through the view.
        if (!following || view == null || !EngineContext.Current.DrawsFrames) return;
        if (delay > 0f)
        {
            delay -= Time.DeltaTime;
            return;
        }
        if (!TryFrame(view.Transform.Rotation, view.FieldOfView, view.Aspect, out var target)) return;
        var t = 1f - MathF.Exp(-FollowRate * Time.DeltaTime);
        view.Transform.Position = Vector3.Lerp(view.Transform.Position, target, t);
    }

    /// <summary>Where a view turned by <paramref name="rotation"/> stands to frame the living units of both armies; false when there are none.</summary>
    public bool TryFrame(Quaternion rotation, float fieldOfView, float aspect, out Vector3 position)
    {
        position = default;
        if (level == null || level.team1Character.Count + level.team2Character.Count == 0) return false;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var halfTan = MathF.Tan(fieldOfView * 0.5f * MathX.Deg2Rad);
        var topTan = halfTan * (1f - 2f * TopShare);
        var bottomTan = halfTan * (1f - 2f * BottomShare);
        var sideTan = halfTan * aspect * (1f - 2f * SideShare);

        var (min, max) = Bounds();
        var focus = new Vector3((min.X + max.X) * 0.5f, 0f, (min.Z + max.Z) * 0.5f);
        var depth = MathF.Max(max.Z - min.Z, 1f);
        var distance = MinDistance;
        for (var pass = 0; pass < CenteringPasses; pass++)
        {
            distance = Distance(focus, right, up, forward, topTan, bottomTan, sideTan);
            // Slide the focus along the ground until the framing's top and bottom are used alike.
            var (topUse, bottomUse) = Use(focus, distance, up, forward, topTan, bottomTan);
            focus.Z += (topUse - bottomUse) * depth * 0.5f;
        }
        distance = Math.Clamp(Distance(focus, right, up, forward, topTan, bottomTan, sideTan), MinDistance, MaxDistance);
        position = focus - forward * distance;
        return true;
    }

    /// <summary>The nearest distance from <paramref name="focus"/> at which every unit fits inside the framing.</summary>
    private float Distance(Vector3 focus, Vector3 right, Vector3 up, Vector3 forward, float topTan, float bottomTan, float sideTan)
    {
        var needed = 0f;
        for (var side = 0; side < 2; side++)
        {
            var list = Army(side);
            for (var i = 0; i < list.Count; i++)
            {
                var feet = Feet(list[i]);
                needed = MathF.Max(needed, Needed(feet - focus, right, up, forward, topTan, bottomTan, sideTan));
                needed = MathF.Max(needed, Needed(feet + new Vector3(0f, HeightOf(list[i]), 0f) - focus, right, up, forward, topTan, bottomTan, sideTan));
            }
        }
        return needed;
    }

    /// <summary>How far back along the line of sight the view must stand for a point at <paramref name="offset"/> from the focus to be inside.</summary>
    private static float Needed(Vector3 offset, Vector3 right, Vector3 up, Vector3 forward, float topTan, float bottomTan, float sideTan)
    {
        var x = MathF.Abs(Vector3.Dot(offset, right)) + SidePad;
        var y = Vector3.Dot(offset, up);
        var along = Vector3.Dot(offset, forward);
        var vertical = y >= 0f ? y / topTan : -y / bottomTan;
        return MathF.Max(x / sideTan, vertical) - along;
    }

    /// <summary>The largest share of the framing's upper and lower halves that a unit takes, at <paramref name="distance"/>.</summary>
    private (float Top, float Bottom) Use(Vector3 focus, float distance, Vector3 up, Vector3 forward, float topTan, float bottomTan)
    {
        var top = 0f;
        var bottom = 0f;
        for (var side = 0; side < 2; side++)
        {
            var list = Army(side);
            for (var i = 0; i < list.Count; i++)
            {
                var feet = Feet(list[i]);
                for (var end = 0; end < 2; end++)
                {
                    var offset = feet + new Vector3(0f, end * HeightOf(list[i]), 0f) - focus;
                    var z = Vector3.Dot(offset, forward) + distance;
                    if (z <= 0.1f) continue;
                    var slope = Vector3.Dot(offset, up) / z;
                    top = MathF.Max(top, slope / topTan);
                    bottom = MathF.Max(bottom, -slope / bottomTan);
                }
            }
        }
        return (top, bottom);
    }

    private (Vector3 Min, Vector3 Max) Bounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var side = 0; side < 2; side++)
        {
            var list = Army(side);
            for (var i = 0; i < list.Count; i++)
            {
                var p = list[i].Transform.Position;
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }

    private List<BaseCharacter> Army(int side) => side == 0 ? level!.team1Character : level!.team2Character;

    /// <summary>Where a unit's feet are: its root stands a metre above them.</summary>
    private static Vector3 Feet(BaseCharacter unit) => unit.Transform.Position - new Vector3(0f, UnitTemplates.RootHeight, 0f);

    /// <summary>
    /// How tall a unit stands with what floats over it: its body with its scale (the bonus boss grows), and the
    /// shown bar or name plate over it, with room for their letters.
    /// </summary>
    private static float HeightOf(BaseCharacter unit)
    {
        var root = unit.Transform;
        var height = unit.figure?.WorldHeight ?? UnitTemplates.FigureHeight;
        var feet = root.Position.Y - UnitTemplates.RootHeight;
        var body = unit.figure?.Transform;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var overlay = root.GetChild(i);
            if (overlay != body && overlay.GameObject.ActiveSelf) height = MathF.Max(height, overlay.Position.Y - feet + OverlayHeight);
        }
        return height;
    }
}
