/*
 * Checks the JSON records that PlayerDataManager keeps in the store: the level record and the two
 * lineups. Some tests write through the game and compare the exact text; others plant text in the
 * store and check what the getters make of it. Unreadable text is expected to follow one path: it
 * is copied to a second key, logged and reported in the save's health, while the caller gets a
 * fresh level record, no lineup, or a lineup of the units that fit. PlayerDataManager.DataLevel
 * holds the remembered level record, so several tests compare it by reference.
 */
using System.Numerics;
using Game.Data;
using Game.Flow;

namespace Game.Tests.Data;

public class StoredRecordTests : IDisposable
{
    private readonly TestEngine engine = new();

    public StoredRecordTests() => engine.BuildWithScenes(4);

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Makes line ends uniform, because the indented JSON may use those of the platform while the
    /// expected text is joined with a bare "\n".
    /// </summary>
    private string Stored(string key) => engine.Store.GetString(key).Replace("\r\n", "\n");

    private static string Lines(params string[] lines) => string.Join("\n", lines);

    /// <summary>
    /// Nothing here saves explicitly: IncreaseLevel itself has to write the record and make it the
    /// remembered one. A new record starts at level 1, so one increase gives 2 for the display
    /// level, the current level and the highest level.
    /// </summary>
    [Fact]
    public void The_level_record_is_stored_indented_with_its_members_in_order()
    {
        var record = new VarnelDataLevel(new LevelConstraint { StartIndexes = [1] });

        record.IncreaseLevel();

        Assert.Equal(Lines(
            "{",
            "  \"levelType\": 0,",
            "  \"displayLevel\": 2,",
            "  \"isKeyCollected\": false,",
            "  \"levelTypesIndex\": {",
            "    \"Normal\": {",
            "      \"levelType\": 0,",
            "      \"currentLevel\": 2,",
            "      \"maxLevel\": 2",
            "    }",
            "  },",
            "  \"LevelConstraint\": {",
            "    \"bonusStep\": [",
            "      5",
            "    ],",
            "    \"startIndexes\": [",
            "      1",
            "    ],",
            "    \"startIndex\": -1",
            "  },",
            "  \"LevelType\": 0,",
            "  \"DisplayLevel\": 2",
            "}"), Stored("DataLevel"));
        Assert.Same(record, PlayerDataManager.DataLevel);
    }

    /// <summary>
    /// The stored text holds some values twice, in lower case and capitalised. The differing
    /// numbers show which one counts: displayLevel 12 wins over DisplayLevel 99.
    /// </summary>
    [Fact]
    public void A_stored_level_record_is_read_back_from_its_lower_case_members()
    {
        engine.Store.SetString("DataLevel", """
            { "levelType": 0, "displayLevel": 12, "isKeyCollected": true,
              "levelTypesIndex": { "Normal": { "levelType": 0, "currentLevel": 3, "maxLevel": 3 } },
              "LevelConstraint": {}, "LevelType": 0, "DisplayLevel": 99 }
            """);

        var record = (VarnelDataLevel)PlayerDataManager.GetDataLevel(null);

        Assert.Equal(12, record.DisplayLevel);
        Assert.True(record.IsKeyCollected);
        Assert.Equal(3, record.GetCurrentLevel());
        Assert.Equal(3, record.LevelTypesIndex[LevelType.Normal].MaxLevel);
        Assert.Same(record, PlayerDataManager.DataLevel);
    }

    /// <summary>
    /// The missing entry is filled in at level 1 while displayLevel stays 4, so a gap in the index
    /// does not cost the player the progress shown.
    /// </summary>
    [Fact]
    public void A_stored_record_without_an_entry_for_a_level_type_gains_one_at_level_1()
    {
        engine.Store.SetString("DataLevel", """{ "levelType": 0, "displayLevel": 4, "levelTypesIndex": {} }""");

        var record = (VarnelDataLevel)PlayerDataManager.GetDataLevel(null);

        Assert.Equal(4, record.DisplayLevel);
        Assert.Equal(1, record.LevelTypesIndex[LevelType.Normal].CurrentLevel);
        Assert.Equal(1, record.GetCurrentLevel());
    }

    /// <summary>
    /// Both texts give a fresh record with the caller's constraint, but they differ in one point:
    /// after an empty text the record becomes PlayerDataManager.DataLevel, after the JSON word null
    /// it does not.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("null", false)]
    public void Without_a_stored_level_record_a_fresh_one_is_given(string text, bool remembered)
    {
        engine.Store.SetString("DataLevel", text);
        var constraint = new LevelConstraint { StartIndexes = [1] };

        var record = PlayerDataManager.GetDataLevel(constraint);

        Assert.Equal(1, record.DisplayLevel);
        Assert.Same(constraint, record.LevelConstraint);
        Assert.Equal(remembered, ReferenceEquals(record, PlayerDataManager.DataLevel));
    }

    /// <summary>
    /// Fixes the exact text of a lineup: the position holds x, y and z only, floats keep a decimal
    /// as in "0.0", and the attack type is written as a number, with Range as 1 and Melee as 0.
    /// Changing the JSON settings or the order of the members breaks this comparison.
    /// </summary>
    [Fact]
    public void A_lineup_is_stored_with_positions_as_x_y_z_and_read_back()
    {
        var lineUp = new DataLineUp
        {
            ListCharater =
            [
                new() { Pos = new Vector3(0, 1, -2), TypeAttack = TypeAttack.Range, Rank = 2 },
                new() { Pos = new Vector3(-4, 1, 4), TypeAttack = TypeAttack.Melee, Rank = 0 },
            ],
        };

        PlayerDataManager.SetDataMineLineUp(lineUp);

        Assert.Equal(Lines(
            "{",
            "  \"ListCharater\": [",
            "    {",
            "      \"Pos\": {",
            "        \"x\": 0.0,",
            "        \"y\": 1.0,",
            "        \"z\": -2.0",
            "      },",
            "      \"TypeAttack\": 1,",
            "      \"Rank\": 2",
            "    },",
            "    {",
            "      \"Pos\": {",
            "        \"x\": -4.0,",
            "        \"y\": 1.0,",
            "        \"z\": 4.0",
            "      },",
            "      \"TypeAttack\": 0,",
            "      \"Rank\": 0",
            "    }",
            "  ]",
            "}"), Stored("DataMineLineUp"));
        var read = PlayerDataManager.GetDataMineLineUp()!;
        Assert.Equal(
            new[] { (new Vector3(0, 1, -2), TypeAttack.Range, 2), (new Vector3(-4, 1, 4), TypeAttack.Melee, 0) },
            read.ListCharater.Select(u => (u.Pos, u.TypeAttack, u.Rank)));
    }

    /// <summary>
    /// Callers can tell two states apart: null means that no lineup was stored, an empty list means
    /// that one was stored without units.
    /// </summary>
    [Fact]
    public void An_empty_lineup_is_a_lineup_with_no_units_not_the_absence_of_one()
    {
        PlayerDataManager.SetDataEnemyRandomLineUp(new DataLineUp());

        Assert.Equal(Lines("{", "  \"ListCharater\": []", "}"), Stored("DataEnemyRandomLineUp"));
        var read = PlayerDataManager.GetDataEnemyRandomLineUp();
        Assert.NotNull(read);
        Assert.Empty(read.ListCharater);
    }

    /// <summary>
    /// Members such as "normalized" and "magnitude" may be present in a stored position and are
    /// skipped. The whole number 2 is accepted for a float, and the null entry after the unit is
    /// dropped.
    /// </summary>
    [Fact]
    public void A_stored_position_is_read_from_x_y_z_only()
    {
        engine.Store.SetString("DataMineLineUp", """
            { "ListCharater": [ { "Pos": { "x": 2, "y": 1.0, "z": 4,
                "normalized": { "x": 0.44, "y": 0.22, "z": 0.89 }, "magnitude": 4.58, "sqrMagnitude": 21.0 },
              "TypeAttack": 1, "Rank": 3 }, null ] }
            """);

        var unit = Assert.Single(PlayerDataManager.GetDataMineLineUp()!.ListCharater);

        Assert.Equal(new Vector3(2, 1, 4), unit.Pos);
        Assert.Equal(3, unit.Rank);
    }

    /// <summary>
    /// The cases cover text cut off midway, a wrong type inside a member, an array in place of an
    /// object, and text that is no JSON. In each the whole record is given up, not only the member
    /// that failed.
    /// </summary>
    [Theory]
    [InlineData("DataLevel", """{ "displayLevel": 3, """)]
    [InlineData("DataLevel", """{ "displayLevel": "high" }""")]
    [InlineData("DataLevel", """{ "levelTypesIndex": { "Bonus": { "currentLevel": 2 } } }""")]
    [InlineData("DataLevel", "[1, 2]")]
    [InlineData("DataMineLineUp", """{ "ListCharater": [ """)]
    [InlineData("DataMineLineUp", """{ "ListCharater": [ { "Pos": "middle" } ] }""")]
    [InlineData("DataEnemyRandomLineUp", "not a lineup")]
    [InlineData("DataEnemyRandomLineUp", """{ "ListCharater": [ { "Rank": "top" } ] }""")]
    public void An_unreadable_record_is_kept_aside_and_the_game_goes_on_without_it(string key, string text)
    {
        engine.Store.SetString(key, text);

        object? record = key switch
        {
            "DataLevel" => PlayerDataManager.GetDataLevel(new LevelConstraint { StartIndexes = [1] }),
            "DataMineLineUp" => PlayerDataManager.GetDataMineLineUp(),
            _ => PlayerDataManager.GetDataEnemyRandomLineUp(),
        };

        // Spells the suffix out instead of using the constant, so a change to the constant, which
        // would orphan texts already set aside, fails here.
        Assert.Equal(text, engine.Store.GetString(key + " Unreadable"));
        Assert.Equal("", engine.Store.GetString(key));
        Assert.Contains(engine.Errors, e => e.Contains($"\"{key}\""));
        // The game needs a level to go on, so a fresh record is made and remembered; a missing
        // lineup is a normal state, so null is enough.
        if (key == "DataLevel")
        {
            var fresh = Assert.IsType<VarnelDataLevel>(record);
            Assert.Equal(1, fresh.DisplayLevel);
            Assert.Same(fresh, PlayerDataManager.DataLevel);
        }
        else
        {
            Assert.Null(record);
        }
    }

    /// <summary>
    /// A level record that is no whole record used to reset the game to level 1 without a word. It still gives a
    /// fresh record, but its text is kept aside, the log says so and the save's health tells the player.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("null", false)]
    [InlineData("{}", true)]
    [InlineData("""{ "levelType": 0, "isKeyCollected": true }""", true)]
    [InlineData("""{ "displayLevel": null }""", true)]
    [InlineData("""{ "displayLevel": 0 }""", true)]
    [InlineData("""{ "displayLevel": -5 }""", true)]
    [InlineData("""{ "displayLevel": -2147483648 }""", true)]
    [InlineData("""{ "displayLevel": 2147483647 }""", true)]
    [InlineData("""{ "displayLevel": 30, "levelTypesIndex": { "Normal": { "currentLevel": -4 } } }""", true)]
    public void A_level_record_that_is_no_whole_record_gives_a_fresh_one_and_is_kept_and_told(string text, bool remembered)
    {
        // A record counts as whole only if displayLevel is present and in range, and the index
        // must be valid too: displayLevel 30 with a currentLevel of -4 gives level 1, not 30. Both
        // 0 and 2147483647 are out of range.
        engine.Store.SetString("DataLevel", text);

        var record = PlayerDataManager.GetDataLevel(new LevelConstraint { StartIndexes = [1] });

        Assert.Equal(1, record.DisplayLevel);
        Assert.Equal(remembered, ReferenceEquals(record, PlayerDataManager.DataLevel));
        Assert.Equal(text, engine.Store.GetString("DataLevel" + PlayerDataManager.UnreadableSuffix));
        Assert.Equal(Engine.Storage.SaveProblemKind.ValueUnreadable, Assert.Single(engine.Store.Health.Problems).Kind);
        Assert.Contains(engine.Errors, e => e.Contains("\"DataLevel\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// The highest level is itself a valid stored value: the increase stops there, and reading it
    /// back raises no problem. If the limit for reading were lower than the one for increasing, a
    /// win at the top would make the save unreadable.
    /// </summary>
    [Fact]
    public void Winning_at_the_highest_level_keeps_it_instead_of_wrapping_below_one()
    {
        engine.Store.SetString("DataLevel", $$"""{ "displayLevel": {{VarnelDataLevel.MaxDisplayLevel}} }""");
        var record = PlayerDataManager.GetDataLevel(null);
        // The planted text has no constraint and null was passed to the getter, so the test
        // supplies one before the level is increased.
        record.LevelConstraint = new LevelConstraint { StartIndexes = [1] };

        record.IncreaseLevel();

        Assert.Equal(VarnelDataLevel.MaxDisplayLevel, record.DisplayLevel);
        Assert.Equal(VarnelDataLevel.MaxDisplayLevel, PlayerDataManager.GetDataLevel(null).DisplayLevel);
        Assert.Empty(engine.Store.Health.Problems);
    }

    /// <summary>
    /// A stored board of 100,000 units never finished starting. Only units that fit the board are read: the first
    /// 15 on distinct board cells, of a kind and a rank the catalogues have; the rest are unreadable.
    /// </summary>
    [Theory]
    [InlineData(100_000, 0, 15)]
    [InlineData(16, 0, 15)]
    [InlineData(15, 0, 15)]
    [InlineData(3, 1, 2)]
    public void Only_units_that_fit_the_board_are_read_and_the_rest_are_kept_aside(int units, int spoiled, int kept)
    {
        var cells = Game.Merge.BoardCells.All();
        // The remainders keep kind and rank within the catalogues and start again at the first
        // cell once all cells are used, so surplus units are wrong only in their place or their
        // number.
        var entries = Enumerable.Range(0, units).Select(i => new DataCharacterMerge { Pos = cells[i % cells.Count], TypeAttack = (TypeAttack)(i % 2), Rank = i % 3 }).ToList();
        // Replaces the first entries with units of rank 99. The first of them keeps its own cell,
        // so rank alone rules it out: three units with one spoiled leave two.
        for (var i = 0; i < spoiled; i++) entries[i] = new DataCharacterMerge { Pos = cells[0], Rank = 99 };
        // Uses the game's own JSON settings, so the planted text has the form the getter expects.
        var text = Newtonsoft.Json.JsonConvert.SerializeObject(new DataLineUp { ListCharater = entries }, StoredJson.Settings);
        engine.Store.SetString("DataMineLineUp", text);

        var lineUp = PlayerDataManager.GetDataMineLineUp()!;

        Assert.Equal(kept, lineUp.ListCharater.Count);
        Assert.Equal(kept, lineUp.ListCharater.Select(u => u.Pos).Distinct().Count());
        var dropped = units > kept;
        // The whole original text is set aside, not just the dropped units, so nothing the player
        // had is lost.
        Assert.Equal(dropped ? text : "", engine.Store.GetString("DataMineLineUp" + PlayerDataManager.UnreadableSuffix));
        Assert.Equal(dropped ? 1 : 0, engine.Store.Health.Problems.Count);
        // A second read must give the same units and add no problem, so the first read has to
        // settle the matter for good.
        Assert.Equal(kept, PlayerDataManager.GetDataMineLineUp()!.ListCharater.Count);
        Assert.Equal(dropped ? 1 : 0, engine.Store.Health.Problems.Count);
    }

    /// <summary>
    /// Each unit is spoiled in one respect only. The valid unit stands at x 0, so the taken cell
    /// repeats x 0 and the other faults sit at the free x 2; x 1 lies between cells.
    /// </summary>
    public static TheoryData<string, string> UnitsThatDoNotFit => new()
    {
        { "off the board", """{ "Pos": { "x": 1, "y": 1, "z": 1 }, "TypeAttack": 0, "Rank": 0 }""" },
        { "a taken cell", """{ "Pos": { "x": 0, "y": 1, "z": 1 }, "TypeAttack": 1, "Rank": 0 }""" },
        { "no such kind", """{ "Pos": { "x": 2, "y": 1, "z": 1 }, "TypeAttack": 7, "Rank": 0 }""" },
        { "a negative rank", """{ "Pos": { "x": 2, "y": 1, "z": 1 }, "TypeAttack": 0, "Rank": -1 }""" },
        { "a rank past the catalogue", """{ "Pos": { "x": 2, "y": 1, "z": 1 }, "TypeAttack": 0, "Rank": 2147483647 }""" },
        { "nowhere", """{ "Pos": { "x": "NaN", "y": 1, "z": 1 }, "TypeAttack": 0, "Rank": 0 }""" },
        { "an empty entry", "null" },
    };

    [Theory]
    [MemberData(nameof(UnitsThatDoNotFit))]
    public void A_unit_that_does_not_fit_the_board_is_dropped(string why, string unit)
    {
        engine.Store.SetString("DataMineLineUp", $$"""{ "ListCharater": [ { "Pos": { "x": 0, "y": 1, "z": 1 }, "TypeAttack": 0, "Rank": 1 }, {{unit}} ] }""");

        var only = Assert.Single(PlayerDataManager.GetDataMineLineUp()!.ListCharater);

        // None of the spoiled units has rank 1, so this rank proves that the survivor is the valid
        // unit listed first.
        Assert.True(only.Rank == 1, why);
        Assert.Single(engine.Store.Health.Problems);
    }

    /// <summary>
    /// A null list is treated as damage, unlike an empty one: the caller still gets a lineup it can
    /// walk through, but the problem is reported and the text kept.
    /// </summary>
    [Fact]
    public void A_lineup_whose_list_is_null_reads_as_empty_and_is_told()
    {
        engine.Store.SetString("DataMineLineUp", """{ "ListCharater": null }""");

        Assert.Empty(PlayerDataManager.GetDataMineLineUp()!.ListCharater);
        Assert.Single(engine.Store.Health.Problems);
        Assert.Equal("""{ "ListCharater": null }""", engine.Store.GetString("DataMineLineUp" + PlayerDataManager.UnreadableSuffix));
    }
}
