using Engine;
using Engine.Rendering;
using Game.Data;
using Game.Units;

namespace Game.Content;

/// <summary>
/// The four unit catalogues of the merge battle, read once from the content files: the player's melee
/// and ranged units and the enemy's. A missing, damaged or short file never stops the game: what cannot
/// be read is logged and replaced by the built-in unit of that rank.
/// </summary>
public static class UnitCatalogues
{
    /// <summary>Every catalogue has at least these ranks (0 to 14): random enemy looks and derived enemy ranks need them.</summary>
    public const int MinimumRanks = 15;

    public const string PlayerMeleeFile = "MeleePlayer.json";
    public const string PlayerRangeFile = "RangePlayer.json";
    public const string EnemyMeleeFile = "MeleeEnemy.json";
    public const string EnemyRangeFile = "RangeEnemy.json";

    private static readonly Lazy<CharacterDatabaseSO> PlayerMeleeDb = new(() => Load(PlayerMeleeFile, TypeAttack.Melee, UnitSide.Player));
    private static readonly Lazy<CharacterDatabaseSO> PlayerRangeDb = new(() => Load(PlayerRangeFile, TypeAttack.Range, UnitSide.Player));
    private static readonly Lazy<CharacterDatabaseSO> EnemyMeleeDb = new(() => Load(EnemyMeleeFile, TypeAttack.Melee, UnitSide.Enemy));
    private static readonly Lazy<CharacterDatabaseSO> EnemyRangeDb = new(() => Load(EnemyRangeFile, TypeAttack.Range, UnitSide.Enemy));

    public static CharacterDatabaseSO PlayerMelee => PlayerMeleeDb.Value;
    public static CharacterDatabaseSO PlayerRange => PlayerRangeDb.Value;
    public static CharacterDatabaseSO EnemyMelee => EnemyMeleeDb.Value;
    public static CharacterDatabaseSO EnemyRange => EnemyRangeDb.Value;

    /// <summary>
    /// Reads a catalogue file on a worker and drops it, while the process starts: the JSON reader builds its
    /// picture of the catalogue types by reflection the first time it meets them, which would otherwise be
    /// done by the scene building on the main thread.
    /// </summary>
    public static void PrepareReading() => Task.Run(() => Json.Deserialize<UnitCatalogueFile>(ContentFiles.Read(PlayerMeleeFile)));

    /// <summary>The catalogue a side fights with for an attack kind.</summary>
    public static CharacterDatabaseSO Of(UnitSide side, TypeAttack type) => (side, type) switch
    {
        (UnitSide.Player, TypeAttack.Range) => PlayerRange,
        (UnitSide.Player, _) => PlayerMelee,
        (_, TypeAttack.Range) => EnemyRange,
        _ => EnemyMelee,
    };

    public static CharacterDatabaseSO Of(Team team, TypeAttack type) => Of(team == Team.Team1 ? UnitSide.Player : UnitSide.Enemy, type);

    /// <summary>A catalogue from the text of a content file, completed and corrected from the built-in units.</summary>
    public static CharacterDatabaseSO Parse(string? json, string name, TypeAttack type, UnitSide side)
    {
        var file = Json.Deserialize<UnitCatalogueFile>(json);
        var entries = file?.Units;
        if (entries == null) Log.Warning($"Unit catalogue '{name}' has no units; the built-in units are used.");
        var count = Math.Max(MinimumRanks, entries?.Count ?? 0);
        if (entries != null && entries.Count < MinimumRanks)
            Log.Warning($"Unit catalogue '{name}' has {entries.Count} ranks; ranks {entries.Count} to {MinimumRanks - 1} are built in.");
        var records = new List<CharacterData>(count);
        for (var rank = 0; rank < count; rank++)
        {
            var entry = entries != null && rank < entries.Count ? entries[rank] : null;
            records.Add(Record(entry, $"{name} rank {rank}", UnitDefaults.Record(type, side, rank)));
        }
        var database = new CharacterDatabaseSO(name, type, side, records);
        for (var rank = 0; rank < records.Count; rank++) records[rank].unitTemplate = UnitTemplates.Create(database, rank);
        return database;
    }

    private static CharacterDatabaseSO Load(string fileName, TypeAttack type, UnitSide side) =>
        Parse(ContentFiles.Read(fileName), Path.GetFileNameWithoutExtension(fileName), type, side);

    private static CharacterData Record(UnitRecordFile? entry, string where, CharacterData fallback)
    {
        if (entry == null) return fallback;
        var record = new CharacterData
        {
            name = ContentValues.Text(entry.Name, fallback.name),
            baseDamage = ContentValues.Positive(entry.Damage, fallback.baseDamage, $"{where} damage"),
            baseHeath = ContentValues.Positive(entry.Health, fallback.baseHeath, $"{where} health"),
            range = ContentValues.Positive(entry.Range, fallback.range, $"{where} range"),
            attackSpeed = ContentValues.Positive(entry.AttackSpeed, fallback.attackSpeed, $"{where} attack speed"),
            walkSpeed = ContentValues.Positive(entry.WalkSpeed, fallback.walkSpeed, $"{where} walking speed"),
            iconKey = ContentValues.Text(entry.Icon, fallback.iconKey),
            look = Look(entry.Look, fallback.look, where),
        };
        UnitDefaults.SetIcons(record);
        return record;
    }

    private static UnitLook Look(UnitLookFile? look, UnitLook fallback, string where)
    {
        if (look == null) return fallback;
        return new UnitLook
        {
            Weapon = ContentValues.Name(look.Weapon, fallback.Weapon, $"{where} weapon"),
            OffHand = ContentValues.Name(look.OffHand, fallback.OffHand, $"{where} off hand"),
            Looks = ContentValues.Wear(look.Wear, fallback.Looks, $"{where} wear"),
            Size = ContentValues.Positive(look.Size, fallback.Size, $"{where} size"),
            LimbThickness = ContentValues.Positive(look.Limbs, fallback.LimbThickness, $"{where} limbs"),
            Body = ContentValues.Colour(look.Body, fallback.Body, $"{where} body"),
            Head = ContentValues.Colour(look.Head, fallback.Head, $"{where} head"),
            Accent = ContentValues.Colour(look.Accent, fallback.Accent, $"{where} accent"),
            Cloth = ContentValues.Colour(look.Cloth, fallback.Cloth, $"{where} cloth"),
            Hair = ContentValues.Colour(look.Hair, fallback.Hair, $"{where} hair"),
        };
    }
}
