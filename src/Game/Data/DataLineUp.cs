using System.Numerics;
using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Game.Data;

/// <summary>A stored lineup: the player's board, or the enemy lineup kept for the random levels.</summary>
public sealed class DataLineUp
{
    /// <summary>The units in board order (the member name is part of the stored form).</summary>
    [JsonProperty(Order = 1)]
    public List<DataCharacterMerge> ListCharater = new();

    /// <summary>Entries that were no unit when the lineup was read (a null list counts as one): the reader tells of them.</summary>
    [JsonIgnore]
    public int MissingWhenRead { get; private set; }

    /// <summary>A stored list that is null or has empty entries reads as the units that are there.</summary>
    [OnDeserialized]
    private void OnRead(StreamingContext context)
    {
        if (ListCharater == null)
        {
            ListCharater = new();
            MissingWhenRead = 1;
        }
        MissingWhenRead += ListCharater.RemoveAll(static unit => unit is null);
    }
}

/// <summary>One unit of a lineup: where it stands, its kind and its rank.</summary>
public sealed class DataCharacterMerge
{
    /// <summary>The unit's board cell (player lineups) or world position (enemy lineups).</summary>
    [JsonProperty(Order = 1)]
    public Vector3 Pos;

    [JsonProperty(Order = 2)]
    public TypeAttack TypeAttack;

    /// <summary>0-based index into the unit's catalogue.</summary>
    [JsonProperty(Order = 3)]
    public int Rank;
}
