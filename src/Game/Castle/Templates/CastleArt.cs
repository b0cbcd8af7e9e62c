using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Bonus;

namespace Game.Castle;

/// <summary>
/// How the castle's scenery is made: primitives whose colours are raised for a view that faces them. The
/// castle is seen straight from the front, where surfaces are shaded to about seven tenths of their colour;
/// raising them keeps the rooms as bright as their colours, and the sky and its lights a little brighter still.
/// </summary>
internal static class CastleArt
{
    public const float Exposure = 1.3f;

    /// <summary>The sky, clouds and stars: drawn at their full colour.</summary>
    public const float Glow = 1.45f;

    public static MeshRenderer Part(Transform parent, string name, PrimitiveMesh mesh, Vector3 at, Vector3 scale, Color color,
        Quaternion? rotation = null, float exposure = Exposure) =>
        Primitives.Part(parent, name, mesh, at, scale, new Color(color.R * exposure, color.G * exposure, color.B * exposure, color.A), rotation);
}
