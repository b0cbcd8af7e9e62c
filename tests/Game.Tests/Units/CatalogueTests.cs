/*
 * Checks the unit catalogues: the four ready-made ones, the parsing of catalogue JSON, and the
 * built-in records that fill its gaps. The first tests compare neighbouring ranks and looks in the
 * loaded catalogues. The parsing tests feed text to UnitCatalogues.Parse, compare the result with
 * UnitDefaults.Record for the same type, side and rank, and look for warnings in the test engine.
 */
using Engine.Rendering;
using Game.Content;
using Game.Data;
using Game.Units;

namespace Game.Tests.Units;

public class CatalogueTests
{
    /// <summary>
    /// The theory passes names, and Named looks the catalogue up once the test has made its engine.
    /// </summary>
    public static TheoryData<string> Catalogues => new() { "PlayerMelee", "PlayerRange", "EnemyMelee", "EnemyRange" };

    /// <summary>
    /// A name without its own arm gives EnemyRange, so a new entry in Catalogues needs an arm here
    /// too.
    /// </summary>
    private static CharacterDatabaseSO Named(string name) => name switch
    {
        "PlayerMelee" => UnitCatalogues.PlayerMelee,
        "PlayerRange" => UnitCatalogues.PlayerRange,
        "EnemyMelee" => UnitCatalogues.EnemyMelee,
        _ => UnitCatalogues.EnemyRange,
    };

    [Theory]
    [MemberData(nameof(Catalogues))]
    public void Every_catalogue_has_fifteen_ranks_whose_strength_about_doubles(string name)
    {
        using var engine = new TestEngine();
        var catalogue = Named(name);

        Assert.True(catalogue.allCharacter.Count >= UnitCatalogues.MinimumRanks);
        Assert.Empty(engine.Warnings);
        for (var rank = 1; rank < catalogue.allCharacter.Count; rank++)
        {
            var (low, high) = (catalogue.allCharacter[rank - 1], catalogue.allCharacter[rank]);
            // Health is a whole number, so without the cast 19 / 10 would give 1 and fall outside
            // the bounds instead of giving 1.9.
            var healthRatio = (double)high.baseHeath / low.baseHeath;
            // Damage times attack speed is the strength over time, so a rank may hit harder but
            // slower and still pass.
            var hitRatio = high.baseDamage * high.attackSpeed / (low.baseDamage * low.attackSpeed);
            Assert.InRange(healthRatio, 1.6, 2.5);
            Assert.InRange(hitRatio, 1.6, 2.5);
            Assert.False(string.IsNullOrWhiteSpace(high.name));
        }
    }

    [Fact]
    public void The_enemy_melee_kinds_that_serve_as_bosses_all_look_different()
    {
        // The tuples compare by value: two kinds may share a weapon or a colour, but not weapon,
        // looks and body together.
        var kinds = UnitCatalogues.EnemyMelee.allCharacter.Take(14).Select(r => (r.look.Weapon, r.look.Looks, r.look.Body)).ToList();

        Assert.Equal(kinds.Count, kinds.Distinct().Count());
    }

    // Texts a damaged or hand-edited file could hold.
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("{\"units\": 5}")]
    [InlineData("{\"units\": [null, {\"damage\": -3, \"health\": 0, \"range\": -1}]}")]
    [InlineData("{\"units\": [{\"look\": {\"weapon\": \"Laser\", \"wear\": [\"Halo\"], \"body\": \"#zz\"}}]}")]
    public void A_bad_catalogue_file_is_completed_from_the_built_in_units(string? json)
    {
        using var engine = new TestEngine();

        var catalogue = UnitCatalogues.Parse(json, "Broken", TypeAttack.Melee, UnitSide.Player);

        // Even a text with one usable entry, or none, yields the full minimum of ranks, and each
        // gap takes the built-in values of its own rank.
        Assert.Equal(UnitCatalogues.MinimumRanks, catalogue.allCharacter.Count);
        for (var rank = 0; rank < catalogue.allCharacter.Count; rank++)
        {
            var record = catalogue.allCharacter[rank];
            var builtIn = UnitDefaults.Record(TypeAttack.Melee, UnitSide.Player, rank);
            Assert.Equal(builtIn.baseDamage, record.baseDamage);
            Assert.Equal(builtIn.baseHeath, record.baseHeath);
            Assert.Equal(builtIn.range, record.range);
            Assert.Equal(builtIn.look.Weapon, record.look.Weapon);
            Assert.NotNull(record.unitTemplate);
        }
        Assert.NotEmpty(engine.Warnings);
    }

    [Fact]
    public void The_good_values_of_a_partly_bad_record_are_kept()
    {
        using var engine = new TestEngine();
        const string json = "{\"units\": [{\"name\": \"Tester\", \"damage\": 33, \"health\": -1, \"look\": {\"weapon\": \"spear\", \"wear\": [\"Crown\", \"Cape\"], \"body\": \"#FF0000\"}}]}";

        var record = UnitCatalogues.Parse(json, "Partial", TypeAttack.Melee, UnitSide.Enemy).allCharacter[0];

        Assert.Equal("Tester", record.name);
        Assert.Equal(33, record.baseDamage);
        // Only the health of -1 is replaced. The lower-case "spear" is still recognised, so weapon
        // names are read without regard to case.
        Assert.Equal(UnitDefaults.Record(TypeAttack.Melee, UnitSide.Enemy, 0).baseHeath, record.baseHeath);
        Assert.Equal(WeaponKind.Spear, record.look.Weapon);
        Assert.Equal(FigureLooks.Crown | FigureLooks.Cape, record.look.Looks);
        Assert.Equal(new Engine.Color(1f, 0f, 0f), record.look.Body);
        // Other warnings may appear, but exactly one may mention health.
        Assert.Single(engine.Warnings, w => w.Contains("health", StringComparison.Ordinal));
    }

    /// <summary>
    /// Health that doubles from even 1 passes the int range by rank 31, so rank 40 shows that it is
    /// capped there and does not wrap to a negative number.
    /// </summary>
    [Fact]
    public void The_strongest_built_in_units_stop_at_the_largest_health()
    {
        var record = UnitDefaults.Record(TypeAttack.Melee, UnitSide.Player, 40);

        Assert.Equal(int.MaxValue, record.baseHeath);
    }
}
