using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Rendering;
using Engine.Tweening;
using Game.Content;
using Game.Data;
using Game.Flow;
using Game.Merge;
using Game.Units;

namespace Game.Bonus;

/// <summary>
/// Builds a bonus level's armies at every lobby entry in the bonus scene: the player's ready-made
/// rank-0 units, the enemy units and, behind them, the boss, who grows into its full size as it
/// enters. The units join the level manager's lists, whose parents it takes before its first frame.
/// </summary>
public sealed class SpawnLineUpBonus : Manager<SpawnLineUpBonus>
{
    /// <summary>Where the boss stands: the middle of the far end, behind the enemy rows.</summary>
    public static readonly Vector3 BossPosition = new(0f, 1f, 19.5f);

    /// <summary>The boss's body starts at a tenth of its size and grows to 1.75 times it.</summary>
    public const float BossStartScale = 0.1f;
    public const float BossGrowth = 17.5f;
    public const float BossEntranceSeconds = 2f;

    /// <summary>How far above the grown head the revealed boss's bar floats.</summary>
    public const float BossBarClearance = 0.9f;

    /// <summary>The boss's bar is this many times a soldier's, before the reveal makes it half as big again.</summary>
    public const float BossBarSize = 2f;

    /// <summary>How far above the grown head the boss's name plate stands once the bar shows: over the bar and its rank.</summary>
    public const float NamePlateClearance = 2.4f;

    /// <summary>How far above the grown head the name plate stands in the lobby, before there is a bar to clear.</summary>
    public const float LobbyNamePlateClearance = 0.5f;

    /// <summary>Height of the letters of the boss's name, in world units.</summary>
    public const float NameFontSize = 0.8f;

    private static readonly Color NamePlateColor = new(0.16f, 0.05f, 0.2f, 0.88f);

    private static readonly Quaternion FacingPlayer = MathX.Euler(0f, -180f, 0f);

    public Transform? team1Parent;
    public List<BaseCharacter> team1Character = new();
    public Transform? team2Parent;
    public List<BaseCharacter> team2Character = new();
    public CharacterDatabaseSO? MyMeleeDB;
    public CharacterDatabaseSO? MyRangeDB;
    public CharacterDatabaseSO? EnemyMeleeDB;
    public CharacterDatabaseSO? EnemyRangeDB;

    /// <summary>The boss of each kind: its template and name. Its strength comes from <see cref="EnemyMeleeDB"/>.</summary>
    public CharacterDatabaseSO? BossDB;

    /// <summary>The boss made by the last <see cref="SpawnBoss"/>.</summary>
    public BaseCharacter? Boss { get; private set; }

    protected override void Start()
    {
        if (LevelManagerMerge.Instance is not { } levelManager) return;
        team1Parent = levelManager.team1Parent;
        team1Character = levelManager.team1Character;
        team2Parent = levelManager.team2Parent;
        team2Character = levelManager.team2Character;
    }

    /// <summary>The armies of bonus number <paramref name="level"/>: the enemy units, the boss, then the player's units.</summary>
    public void DataLineUpBonus(int level)
    {
        var data = PlayerDataManager.Instance;
        if (data == null)
        {
            Log.Error("No player data manager holds the bonus lineups; the bonus level stays empty.");
            return;
        }
        var enemies = data.DataLineUpEnemyBonus.dataEnemyLevel;
        foreach (var unit in LineUp(enemies, BonusRules.EnemyKey(level, enemies.Keys), "enemy"))
            SpawnMonster(unit.Rank, unit.Pos, unit.TypeAttack == TypeAttack.Range ? EnemyRangeDB : EnemyMeleeDB);
        SpawnBoss();
        var players = data.DataLineUpPlayerBonus.dataEnemyLevel;
        foreach (var unit in LineUp(players, BonusRules.PlayerKey(level, players.Keys), "player"))
            SpawnMyLineUp(unit.TypeAttack == TypeAttack.Range ? MyRangeDB : MyMeleeDB, unit.Rank, unit.Pos);
    }

    /// <summary>The boss of the display level, growing into its place behind the enemy rows; it waits there until it is the last enemy.</summary>
    public void SpawnBoss()
    {
        if (BossDB == null || EnemyMeleeDB == null)
        {
            Log.Error("The bonus level has no boss catalogue or enemy catalogue; no boss is made.");
            return;
        }
        var level = LevelManagerMerge.DisplayLevel;
        var kind = Math.Clamp(BonusRules.BossKind(level), 0, BossDB.TopRank);
        var record = BossDB.allCharacter[kind];
        var boss = EngineObject.Instantiate<BaseCharacter>(record.unitTemplate, BossPosition, FacingPlayer, team2Parent);
        boss.Name = SpawnEnemyMonsterMerge.EnemyPrefix + record.name;
        boss.BaseDamage = BonusRules.BossDamage(level, kind, EnemyMeleeDB);
        boss.BaseHealth = BonusRules.BossHealth(level, kind, EnemyMeleeDB);
        boss.MyStatus = Status.Idle;
        boss.rank = kind;
        // It sounds like the enemy kind it leads.
        boss.IdRandom = kind;
        team2Character.Add(boss);
        boss.Setup(Team.Team2, BossPosition);
        if (boss.GetComponent<NavMeshAgent>() is { } agent) agent.Enabled = false;
        boss.isBoss = true;
        Enter(boss, record.look.Size);
        NamePlate(boss, record.name, record.look.Size);
        Boss = boss;
    }

    /// <summary>One enemy of <paramref name="rank"/> at <paramref name="position"/>, facing the player.</summary>
    public BaseCharacter? SpawnMonster(int rank, Vector3 position, CharacterDatabaseSO? database) =>
        BoardUnits.CreateEnemyUnit(database, rank, -1, position, team2Parent);

    /// <summary>One of the player's units of <paramref name="rank"/> on the cell <paramref name="position"/>.</summary>
    public BaseCharacter? SpawnMyLineUp(CharacterDatabaseSO? database, int rank, Vector3 position) =>
        BoardUnits.CreatePlayerUnit(database, rank, position, team1Parent);

    // The bar stays hidden until the reveal, which lifts it to 1.75 times its height: it is placed so
    // that it then floats over the grown head instead of across it, and sized to read from afar.
    private static void Enter(BaseCharacter boss, float size)
    {
        if (boss.figure?.Transform is not { } body || boss.healthbar?.Transform is not { } bar) return;
        bar.GameObject.SetActive(false);
        var grownHead = UnitTemplates.FigureHeight * size * BossStartScale * BossGrowth - UnitTemplates.RootHeight;
        bar.LocalPosition = new Vector3(0f, (grownHead + BossBarClearance) / LevelManagerMerge.BossBarLift, 0f);
        bar.LocalScale *= BossBarSize;
        var start = body.LocalScale * BossStartScale;
        body.LocalScale = start;
        body.TweenScale(start * BossGrowth, BossEntranceSeconds);
    }

    /// <summary>
    /// The boss's name on a dark plate over its grown head, so the player knows from the lobby on whom the
    /// fight ends; it rises above the bar when the boss steps forward.
    /// </summary>
    private static void NamePlate(BaseCharacter boss, string name, float size)
    {
        var grownHead = UnitTemplates.FigureHeight * size * BossStartScale * BossGrowth - UnitTemplates.RootHeight;
        var plate = new GameObject("NamePlate");
        plate.Transform.SetParent(boss.Transform, worldPositionStays: false);
        plate.Transform.LocalPosition = new Vector3(0f, grownHead + LobbyNamePlateClearance, 0f);
        plate.AddComponent<BossNamePlate>().RaisedPosition = new Vector3(0f, grownHead + NamePlateClearance, 0f);
        var back = plate.AddComponent<WorldBar>();
        back.FillAmount = 0f;
        back.BackgroundColor = NamePlateColor;
        back.Size = new Vector2(name.Length * NameFontSize * 0.62f + NameFontSize * 1.6f, NameFontSize * 1.55f);
        back.Offset = Vector3.Zero;
        var label = plate.AddComponent<WorldLabel>();
        label.Text = name;
        label.FontSize = NameFontSize;
        label.Color = UnitTemplates.RankColor;
        label.Offset = Vector3.Zero;
    }

    private static List<DataCharacterMerge> LineUp(Dictionary<int, List<DataCharacterMerge>> lineUps, int key, string side)
    {
        if (lineUps.TryGetValue(key, out var units)) return units;
        Log.Error($"The bonus lineups have no {side} lineup {key}; that side starts empty.");
        return [];
    }
}
