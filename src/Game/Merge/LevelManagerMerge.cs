using Game.Data;
using Game.Flow;
using Game.Units;

namespace Game.Merge;

/// <summary>
/// The level manager of the battle scene and the bonus scene (told apart by build number). It registers
/// with the game manager when its scene starts; the board and the fight build on it.
/// </summary>
public class LevelManagerMerge : LevelManager
{
    /// <summary>The player's units now alive, in order of creation.</summary>
    public List<BaseCharacter> team1Character = new();

    /// <summary>The enemy's units now alive, in order of creation.</summary>
    public List<BaseCharacter> team2Character = new();

    /// <summary>The level manager of the loaded level scene, when it is a battle or bonus scene.</summary>
    public static new LevelManagerMerge? Instance => LevelManager.Instance as LevelManagerMerge;

    /// <summary>A death was reported to <see cref="UnitDead"/>.</summary>
    public event Action<BaseCharacter>? OnUnitDied;

    /// <summary>The fight is started by the lobby's Fight button, not by the in-game state.</summary>
    public override void StartLevel() { }

    /// <summary>The living units a unit of <paramref name="against"/> fights: the enemy's for the player, the player's for the enemy.</summary>
    public List<BaseCharacter>? GetTeamAgainst(Team against) => against switch
    {
        Team.Team1 => team2Character,
        Team.Team2 => team1Character,
        _ => null,
    };

    /// <summary>A unit died: it leaves both team lists.</summary>
    public void UnitDead(BaseCharacter character)
    {
        team1Character.Remove(character);
        team2Character.Remove(character);
        OnUnitDied?.Invoke(character);
    }
}
