using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Screens;

namespace Game.Bonus;

/// <summary>The few calls every scenery builder makes: an empty group and a coloured primitive under a parent.</summary>
internal static class Primitives
{
    public static Transform Group(Transform? parent, string name, Vector3 localPosition, Quaternion? localRotation = null)
    {
        var go = new GameObject(name);
        var t = go.Transform;
        if (parent != null) t.SetParent(parent, worldPositionStays: false);
        t.LocalPosition = localPosition;
        t.LocalRotation = localRotation ?? Quaternion.Identity;
        return t;
    }

    public static MeshRenderer Part(Transform parent, string name, PrimitiveMesh mesh, Vector3 localPosition, Vector3 scale, Color color,
        Quaternion? localRotation = null)
    {
        var t = Group(parent, name, localPosition, localRotation);
        t.LocalScale = scale;
        var renderer = t.GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(name, color);
        return renderer;
    }

    /// <summary>The rotation of a picture lying face up on the ground with its right edge along <paramref name="direction"/>.</summary>
    public static Quaternion FlatOnGround(Vector3 direction)
    {
        var down = -Vector3.UnitY;
        return MathX.LookRotation(down, Vector3.Cross(down, Vector3.Normalize(direction)));
    }

    /// <summary>An arrow picture lying over the board from <paramref name="from"/> toward <paramref name="to"/>, <paramref name="height"/> above the ground.</summary>
    public static SpriteRenderer GroundArrow(Transform parent, string name, Vector3 from, Vector3 to, float length, float width, float height, Color color)
    {
        var t = Group(parent, name, new Vector3(0f, height, 0f));
        var sprite = t.GameObject.AddComponent<SpriteRenderer>();
        sprite.Sprite = Picture.Arrow.World(length, width);
        sprite.Color = color;
        sprite.SortingOrder = 10;
        LayArrow(sprite, from, to, length);
        return sprite;
    }

    /// <summary>Lays an arrow of <see cref="GroundArrow"/> anew from <paramref name="from"/> toward <paramref name="to"/>, <paramref name="length"/> long, keeping its height.</summary>
    public static void LayArrow(SpriteRenderer arrow, Vector3 from, Vector3 to, float length)
    {
        var t = arrow.Transform;
        t.LocalPosition = ((from + to) / 2f) with { Y = t.LocalPosition.Y };
        t.LocalRotation = FlatOnGround(to - from);
        if (arrow.Sprite is { } picture) arrow.Sprite = picture with { Size = picture.Size with { X = length } };
    }
}
