using Engine;
using Engine.Rendering;
using Game.Content;
using Game.Data;
using Game.Flow;
using Game.Units;

namespace Game.Merge;

/// <summary>
/// The level manager of the battle scene and the bonus scene (told apart by build number). It registers
/// with the game manager when its scene starts, which enters the lobby; the board, its purchases and
/// its saved lineup are the board side (its other parts), and the fight builds on the same unit lists.
/// </summary>
public partial class LevelManagerMerge : LevelManager
{
    /// <summary>The field of view the main camera gets back when the battle scene goes.</summary>
    public const float DefaultFieldOfView = 60f;

    /// <summary>The camera placement of the lobby view; <see cref="cameraFight"/> is the fight's.</summary>
    public CameraPlacement camera = new();
    public CameraPlacement cameraFight = new();

    /// <summary>The board's ground object, hidden when the fight starts.</summary>
    public GameObject? terrian;

    public CharacterDatabaseSO? MeleeDatabase;
    public CharacterDatabaseSO? RangeDatabase;

    /// <summary>Parents of the player's and the enemy's unit objects.</summary>
    public Transform? team1Parent;
    public Transform? team2Parent;

    /// <summary>The player's units now alive, in order of creation.</summary>
    public List<BaseCharacter> team1Character = new();

    /// <summary>The enemy's units now alive, in order of creation.</summary>
    public List<BaseCharacter> team2Character = new();

    /// <summary>The game's camera, taken from the game manager when the scene is made.</summary>
    public Camera? mainCamera;

    /// <summary>The level manager of the loaded level scene, when it is a battle or bonus scene.</summary>
    public static new LevelManagerMerge? Instance => LevelManager.Instance as LevelManagerMerge;

    /// <summary>The player-facing level every board rule is written against; 1 without a game manager.</summary>
    public static int DisplayLevel => GameManager.Instance?.DataLevel.DisplayLevel ?? 1;

    /// <summary>A death was reported to <see cref="UnitDead"/>.</summary>
    public event Action<BaseCharacter>? OnUnitDied;

    protected override void Awake()
    {
        base.Awake();
        mainCamera = GameManager.Instance?.MainCamera;
    }

    // Registering enters the lobby, which builds both armies at once: the spawners of the scene are
    // made before this manager, so they have taken their references and cells by now.
    protected override void Start()
    {
        base.Start();
        if (mainCamera != null) camera.ApplyTo(mainCamera);
        getFreePosition();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (mainCamera != null) mainCamera.FieldOfView = DefaultFieldOfView;
    }

    /// <summary>The living units a unit of <paramref name="against"/> fights: the enemy's for the player, the player's for the enemy.</summary>
    public List<BaseCharacter>? GetTeamAgainst(Team against) => against switch
    {
        Team.Team1 => team2Character,
        Team.Team2 => team1Character,
        _ => null,
    };
}
