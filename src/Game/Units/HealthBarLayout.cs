using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Merge;

namespace Game.Units;

/// <summary>
/// Keeps the health bars of the fight readable in a melee: each frame it finds where every shown bar (with
/// its rank beside it and its health number on it) lands on the screen and, from the lowest up, lifts a bar
/// that would overlap one already placed until it clears it. A lifted bar eases back down once its
/// neighbours have moved away, so bars never jump.
/// </summary>
public sealed class HealthBarLayout : Behaviour
{
    /// <summary>Reference pixels kept between two stacked bars.</summary>
    public const float Gap = 3f;

    /// <summary>How quickly a bar moves toward its new height, per second.</summary>
    public const float SettleRate = 14f;

    /// <summary>The widest a bar is lifted, in bar heights; a crowd beyond that overlaps rather than towers.</summary>
    private const float MaxLiftInBars = 6f;

    public LevelManagerMerge? level;

    private Slot[] slots = new Slot[32];
    private int count;

    private struct Slot
    {
        public BaseCharacter Unit;
        public Vector2 Center;
        public float Left, Right, HalfHeight;
        public float Lift;
    }

    protected override void LateUpdate()
    {
        var camera = level?.mainCamera;
        if (level == null || camera == null || !EngineContext.Current.DrawsFrames) return;
        Gather(camera, level.team1Character);
        Gather(camera, level.team2Character);
        SortByHeight();
        var settle = 1f - MathF.Exp(-SettleRate * Time.DeltaTime);
        for (var i = 0; i < count; i++)
        {
            ref var slot = ref slots[i];
            var wanted = Clear(i);
            var shown = slot.Unit.healthbar?.healthbarSprite?.ScreenOffset.Y ?? 0f;
            Apply(slot.Unit, new Vector2(0f, shown + (wanted - shown) * settle));
            slot.Lift = wanted;
        }
        count = 0;
    }

    /// <summary>Adds every unit of <paramref name="army"/> whose bar shows, with where its block lands on the screen.</summary>
    private void Gather(Camera camera, List<BaseCharacter> army)
    {
        for (var i = 0; i < army.Count; i++)
        {
            var unit = army[i];
            var bar = unit.healthbar?.healthbarSprite;
            if (bar == null || !bar.IsActiveAndEnabled) continue;
            var center = camera.WorldToScreenPoint(bar.WorldPosition);
            if (center.Z <= camera.NearClipPlane) continue;
            var size = bar.WorldSize;
            var edge = camera.WorldToScreenPoint(bar.WorldPosition + camera.Transform.Right * (size.X * 0.5f));
            var halfWidth = MathF.Abs(edge.X - center.X);
            var perUnit = halfWidth / MathF.Max(size.X * 0.5f, 1e-4f);
            var left = halfWidth;
            if (unit.power is { } rank && rank.IsActiveAndEnabled) left = MathF.Max(left, -rank.Offset.X * rank.Transform.LossyScale.X * perUnit + rank.WorldFontSize * perUnit * 0.5f);
            var tallest = MathF.Max(size.Y, MathF.Max(unit.txtHealth?.WorldFontSize ?? 0f, unit.power?.WorldFontSize ?? 0f));
            var halfHeight = tallest * perUnit * 0.5f;
            if (count == slots.Length) Array.Resize(ref slots, slots.Length * 2);
            slots[count++] = new Slot { Unit = unit, Center = new Vector2(center.X, center.Y), Left = center.X - left, Right = center.X + halfWidth, HalfHeight = halfHeight };
        }
    }

    /// <summary>Lowest on the screen first (nearest the view): those stay put and the ones behind rise over them.</summary>
    private void SortByHeight()
    {
        for (var i = 1; i < count; i++)
        {
            var item = slots[i];
            var j = i - 1;
            while (j >= 0 && slots[j].Center.Y > item.Center.Y)
            {
                slots[j + 1] = slots[j];
                j--;
            }
            slots[j + 1] = item;
        }
    }

    /// <summary>The smallest lift that clears slot <paramref name="index"/> of every slot placed before it.</summary>
    private float Clear(int index)
    {
        ref readonly var slot = ref slots[index];
        var lift = 0f;
        var limit = slot.HalfHeight * 2f * MaxLiftInBars;
        // Each pass lifts past every bar still in the way; a pass that lifts nothing ends the search.
        for (var pass = 0; pass <= index && lift < limit; pass++)
        {
            var moved = false;
            for (var j = 0; j < index; j++)
            {
                ref readonly var other = ref slots[j];
                if (slot.Right <= other.Left || slot.Left >= other.Right) continue;
                var bottom = slot.Center.Y + lift - slot.HalfHeight;
                var top = slot.Center.Y + lift + slot.HalfHeight;
                var otherBottom = other.Center.Y + other.Lift - other.HalfHeight - Gap;
                var otherTop = other.Center.Y + other.Lift + other.HalfHeight + Gap;
                if (top <= otherBottom || bottom >= otherTop) continue;
                var clear = otherTop + slot.HalfHeight - slot.Center.Y;
                if (clear <= lift + 0.01f) continue;
                lift = clear;
                moved = true;
            }
            if (!moved) break;
        }
        return MathF.Min(lift, limit);
    }

    private static void Apply(BaseCharacter unit, Vector2 offset)
    {
        if (unit.healthbar?.healthbarSprite is { } bar) bar.ScreenOffset = offset;
        if (unit.power != null) unit.power.ScreenOffset = offset;
        if (unit.txtHealth != null) unit.txtHealth.ScreenOffset = offset;
    }
}
