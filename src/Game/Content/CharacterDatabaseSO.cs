using Engine;
using Engine.Rendering;
using Game.Data;

namespace Game.Content;

/// <summary>A unit catalogue: one record per rank, from rank 0. Two units of a rank merge into one of the next.</summary>
public sealed class CharacterDatabaseSO
{
    public CharacterDatabaseSO(string name, TypeAttack typeAttack, UnitSide side, List<CharacterData> allCharacter)
    {
        Name = name;
        TypeAttack = typeAttack;
        Side = side;
        this.allCharacter = allCharacter;
    }

    public string Name { get; }

    public TypeAttack TypeAttack { get; }

    /// <summary>Whose army the catalogue dresses.</summary>
    public UnitSide Side { get; }

    public List<CharacterData> allCharacter;

    /// <summary>The highest rank the catalogue has.</summary>
    public int TopRank => allCharacter.Count - 1;

    public override string ToString() => $"Catalogue '{Name}' ({allCharacter.Count} ranks)";
}

/// <summary>Whose units a catalogue describes: the player's are painted in the chosen skin colour, the enemy's wear their own.</summary>
public enum UnitSide { Player, Enemy }

/// <summary>One rank of a catalogue: the unit's template, name, strength and pictures.</summary>
public sealed class CharacterData
{
    public Template unitTemplate = null!;
    public string name = "";
    public int baseDamage;
    public int baseHeath;
    public Sprite? icon;
    public Sprite? iconLock;
    public Sprite? iconBuy;

    /// <summary>Attack range in world units.</summary>
    public float range;

    /// <summary>Melee attack rate factor; ranged units always fire once a second.</summary>
    public float attackSpeed = 1f;

    /// <summary>Walking speed of the unit's navigation agent, in world units per second.</summary>
    public float walkSpeed;

    public UnitLook look = UnitLook.Plain;

    /// <summary>The picture key of the unit's portrait; the lock and buy pictures append "/lock" and "/buy".</summary>
    public string iconKey = "";
}
