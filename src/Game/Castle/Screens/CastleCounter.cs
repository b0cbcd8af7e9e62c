using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Game.Flow;

namespace Game.Castle;

/// <summary>The castle screen's coin counter as the tower sees it: where paid coins fly to and payment coins come from.</summary>
public static class CastleCounter
{
    private static UiCastle? Screen => GameManager.Instance?.UiController?.UiCastle;

    /// <summary>The counter's coin icon.</summary>
    public static RectTransform? CoinIcon => Screen?.transCoin;

    /// <summary>The counter's amount.</summary>
    public static RectTransform? GoldLabel => Screen?.txtGold?.Transform as RectTransform;

    /// <summary>The world point under <paramref name="element"/> at the towers' depth; the origin when there is none.</summary>
    public static Vector3 WorldPoint(RectTransform? element)
    {
        var camera = Camera.Main;
        if (element == null || camera == null) return Vector3.Zero;
        var depth = BrothelManager.Instance?.ViewDepth ?? camera.NearClipPlane;
        return camera.ScreenToWorldPoint(element.CanvasRect.Center, depth);
    }
}
