using Engine;

namespace Game.Units;

/// <summary>Marks a model whose skin can be changed.</summary>
public sealed class SkinChanger : Behaviour;

/// <summary>Marks a model whose material values are animated.</summary>
public sealed class MaterialModifier : Behaviour;
