using System.Numerics;
using Game.Data;
using Game.Flow;

namespace Game.Tests.Data;

public class StoredRecordTests : IDisposable
{
    private readonly TestEngine engine = new();

    public StoredRecordTests() => engine.BuildWithScenes(4);

    public void Dispose() => engine.Dispose();

    private string Stored(string key) => engine.Store.GetString(key).Replace("\r\n", "\n");

    private static string Lines(params string[] lines) => string.Join("\n", lines);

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

    [Fact]
    public void A_stored_record_without_an_entry_for_a_level_type_gains_one_at_level_1()
    {
        engine.Store.SetString("DataLevel", """{ "levelType": 0, "displayLevel": 4, "levelTypesIndex": {} }""");

        var record = (VarnelDataLevel)PlayerDataManager.GetDataLevel(null);

        Assert.Equal(4, record.DisplayLevel);
        Assert.Equal(1, record.LevelTypesIndex[LevelType.Normal].CurrentLevel);
        Assert.Equal(1, record.GetCurrentLevel());
    }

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

    [Fact]
    public void A_lineup_is_stored_with_positions_as_x_y_z_and_read_back()
    {
        var lineUp = new DataLineUp
        {
            ListCharater =
            [
                new() { Pos = new Vector3(0, 1, -2), TypeAttack = TypeAttack.Range, Rank = 2 },
                new() { Pos = new Vector3(-4, 1, 4.5f), TypeAttack = TypeAttack.Melee, Rank = 0 },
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
            "        \"z\": 4.5",
            "      },",
            "      \"TypeAttack\": 0,",
            "      \"Rank\": 0",
            "    }",
            "  ]",
            "}"), Stored("DataMineLineUp"));
        var read = PlayerDataManager.GetDataMineLineUp()!;
        Assert.Equal(
            new[] { (new Vector3(0, 1, -2), TypeAttack.Range, 2), (new Vector3(-4, 1, 4.5f), TypeAttack.Melee, 0) },
            read.ListCharater.Select(u => (u.Pos, u.TypeAttack, u.Rank)));
    }

    [Fact]
    public void An_empty_lineup_is_a_lineup_with_no_units_not_the_absence_of_one()
    {
        PlayerDataManager.SetDataEnemyRandomLineUp(new DataLineUp());

        Assert.Equal(Lines("{", "  \"ListCharater\": []", "}"), Stored("DataEnemyRandomLineUp"));
        var read = PlayerDataManager.GetDataEnemyRandomLineUp();
        Assert.NotNull(read);
        Assert.Empty(read.ListCharater);
    }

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

        Assert.Equal(text, engine.Store.GetString(key + " Unreadable"));
        Assert.Equal("", engine.Store.GetString(key));
        Assert.Contains(engine.Errors, e => e.Contains($"\"{key}\""));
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
}
