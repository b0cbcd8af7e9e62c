using Engine;

namespace Game.Castle;

/// <summary>One dancer place of a room: who may stand there, its index in the room, and whether it is taken.</summary>
public sealed class HotGirlSpawner(Template? template, int position, bool isOccupied)
{
    public Template? Template { get; set; } = template;

    public int Position { get; } = position;

    public bool IsOccupied { get; set; } = isOccupied;
}

/// <summary>One visitor place of a room: who may stand there, its index in the room, and whether it is taken.</summary>
public sealed class CustomerSpawner(Template? template, int position, bool isOccupied)
{
    public Template? Template { get; set; } = template;

    public int Position { get; } = position;

    public bool IsOccupied { get; set; } = isOccupied;
}
