/*
 * Sends objects through Json.Serialize and back through Json.Deserialize, and pins what unreadable
 * text gives. Broken text yields the type's default and one warning in the host's log for each
 * call, while null or blank text yields the default with no log entry.
 */
using System.Numerics;
using Engine.Hosting;

namespace Engine.Tests.Serialization;

public sealed class JsonTests
{
    public sealed record Unit(int Rank, string Kind, Vector3 Position);

    public sealed class Lineup
    {
        public string Name = "";
        public List<Unit> Units = new();
        /// <summary>
        /// The two starting values make a wrong merge visible, since an appended list would load as
        /// 1, 2, 7.
        /// </summary>
        public List<int> Ranks = new() { 1, 2 };
        public int Level { get; set; }
        public float Speed { get; set; }
    }

    public sealed class Node
    {
        public string Name = "";
        public Node? Parent;
        public List<Node> Children = new();
    }

    [Fact]
    public void ARecordWithListsComesBackEqual()
    {
        var saved = new Lineup
        {
            Name = "board",
            Level = 12,
            Speed = 1.25f,
            Units = { new Unit(3, "Melee", new Vector3(1f, 0f, -2.5f)), new Unit(0, "Range", Vector3.Zero) },
            Ranks = new List<int> { 7 },
        };

        var text = Json.Serialize(saved);
        var loaded = Json.Deserialize<Lineup>(text);

        // No saved string holds a line break, so one in the text can only come from multi-line
        // formatting.
        Assert.Contains('\n', text);
        Assert.NotNull(loaded);
        Assert.Equal("board", loaded.Name);
        Assert.Equal(12, loaded.Level);
        Assert.Equal(1.25f, loaded.Speed);
        // Unit is a record and compares by value, so freshly loaded instances match when Rank,
        // Kind and Position do.
        Assert.Equal(saved.Units, loaded.Units);
        // The stored list replaces the starting one rather than adding to it.
        Assert.Equal(new[] { 7 }, loaded.Ranks);
    }

    [Fact]
    public void AReferenceLoopIsSkippedNotFollowed()
    {
        var root = new Node { Name = "root" };
        // Parent closes the loop root, child, root. Writing must leave that back reference out,
        // which is why it loads as null below.
        root.Children.Add(new Node { Name = "child", Parent = root });

        var loaded = Json.Deserialize<Node>(Json.Serialize(root));

        Assert.NotNull(loaded);
        Assert.Equal("child", Assert.Single(loaded.Children).Name);
        Assert.Null(loaded.Children[0].Parent);
    }

    [Theory]
    [InlineData("{")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Level\": \"twelve\"}")]
    [InlineData("{\"Units\": [{\"Rank\": 99999999999}]}")]
    public void BadTextGivesTheDefaultAndALogLine(string text)
    {
        using var host = new HeadlessHost();
        var logged = new List<LogEntry>();
        host.Context.Log.Enabled = true;
        host.Context.Log.Written += logged.Add;

        Assert.Null(Json.Deserialize<Lineup>(text));
        // The same text must fail for a plain value type too, and there the default is 0 rather
        // than null. With the call above that makes the two warnings counted next.
        Assert.Equal(0, Json.Deserialize<int>(text));
        Assert.Equal(2, logged.Count(e => e.Level == LogLevel.Warning));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  ")]
    public void EmptyTextGivesTheDefaultQuietly(string? text)
    {
        using var host = new HeadlessHost();
        var logged = new List<LogEntry>();
        host.Context.Log.Enabled = true;
        host.Context.Log.Written += logged.Add;

        Assert.Null(Json.Deserialize<Lineup>(text));
        Assert.Empty(logged);
    }
}
