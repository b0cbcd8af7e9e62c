using Engine;
using Engine.Rendering;

namespace Game.Bonus;

/// <summary>One piece a girl can wear: the looks it adds to her figure and its colour (cloth for a dress, hair for a hairdo).</summary>
public readonly record struct GirlOutfit(FigureLooks Looks, Color Color)
{
    /// <summary>Dresses <paramref name="figure"/> in one dress (its colour is her top and her skirt) and one hairdo, each picked at random.</summary>
    public static void Dress(FigureRenderer figure, GirlOutfit[] dresses, GirlOutfit[] hairdos)
    {
        if (dresses.Length > 0)
        {
            var chosen = dresses[Rand.Range(0, dresses.Length)];
            figure.Looks |= chosen.Looks;
            figure.BodyColor = chosen.Color;
            figure.ClothColor = chosen.Color;
        }
        if (hairdos.Length > 0)
        {
            var chosen = hairdos[Rand.Range(0, hairdos.Length)];
            figure.Looks |= chosen.Looks;
            figure.HairColor = chosen.Color;
        }
    }
}
