using Engine;
using Engine.Rendering;

namespace Game.Bonus;

/// <summary>One piece a girl can wear: the looks it adds to her figure and its colour (cloth for a dress, hair for a hairdo).</summary>
public readonly record struct GirlOutfit(FigureLooks Looks, Color Color);
