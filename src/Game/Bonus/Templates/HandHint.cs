using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Screens;

namespace Game.Bonus;

/// <summary>
/// The pointing hand, drawn facing the camera with its fingertip on the point it shows. On the battle
/// board it comes alone; in the bonus scene it brings one arrow along each of the two rows it swipes.
/// </summary>
public static class HandHint
{
    /// <summary>Where the hand starts on the battle board: over the front row's middle cell, sliding from there to the middle cell.</summary>
    public static readonly Vector3 BoardStart = new(0.25f, 2.5f, -1.5f);

    /// <summary>Arrows lie just over the board's tiles, under the units' feet.</summary>
    public const float ArrowHeight = 0.12f;

    private static readonly Color ArrowColor = Color.FromHex("#FFD34E").WithAlpha(0.9f);

    public static readonly Template Board = new("Hand", () => BuildHand(null).GameObject);

    public static readonly Template Bonus = new("HandBonus", BuildBonus);

    private static GameObject BuildBonus()
    {
        var root = Primitives.Group(null, "HandBonus", Vector3.Zero);
        var hand = BuildHand(root);
        hand.arrow1 = BuildArrow(root, "Arrow1", hand.start1, hand.end1);
        hand.arrow2 = BuildArrow(root, "Arrow2", hand.start2, hand.end2);
        return root.GameObject;
    }

    private static Hand BuildHand(Transform? parent)
    {
        var t = Primitives.Group(parent, "Hand", BoardStart);
        var sprite = t.GameObject.AddComponent<SpriteRenderer>();
        // The fingertip of the picture is near its top middle.
        sprite.Sprite = Picture.Hand.World(new Vector2(1.3f), new Vector2(0.48f, 0.92f));
        sprite.Billboard = true;
        sprite.SortingOrder = 20;
        return t.GameObject.AddComponent<Hand>();
    }

    /// <summary>An arrow on the board under one swipe, pointing the way the hand moves.</summary>
    private static GameObject BuildArrow(Transform parent, string name, Vector3 start, Vector3 end) =>
        Primitives.GroundArrow(parent, name, start, end, Vector3.Distance(start, end), 1.2f, ArrowHeight, ArrowColor).GameObject;
}
