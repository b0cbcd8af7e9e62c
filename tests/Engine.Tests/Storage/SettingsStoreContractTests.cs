/*
 * Runs the same rules against MemorySettingsStore and SqliteSettingsStore, so that code using
 * ISettingsStore can rely on them with either. Stores supplies the kind names, Make turns a name
 * into a store, and each test closes its store before Dispose clears the folder.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>The rules every settings store keeps, checked against each kind of store.</summary>
public sealed class SettingsStoreContractTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// Names instead of instances, so that each case opens and closes its own store. A new kind
    /// needs a name here and a branch in Make, which treats any name but "memory" as SQLite.
    /// </summary>
    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    private ISettingsStore Make(string kind) => kind == "memory" ? new MemorySettingsStore() : new SqliteSettingsStore(folder.File("settings.db"));

    [Theory]
    [MemberData(nameof(Stores))]
    public void AKeyHoldsOneKindAndOtherKindsReadAsTheirDefault(string kind)
    {
        using var store = Make(kind);
        store.SetInt("gold", 250);
        Assert.Equal(250, store.GetInt("gold"));
        // No conversion takes place: the stored 250 is not read as 250f, and the given default
        // comes back.
        Assert.Equal(1.5f, store.GetFloat("gold", 1.5f));
        Assert.Equal("none", store.GetString("gold", "none"));

        // A key has one value in all, so setting it as text discards the number, and GetInt falls
        // back to -1.
        store.SetString("gold", "lots");
        Assert.Equal(-1, store.GetInt("gold", -1));
        Assert.Equal("lots", store.GetString("gold"));

        store.SetFloat("gold", 0.25f);
        Assert.Equal("", store.GetString("gold"));
        Assert.Equal(0.25f, store.GetFloat("gold"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void MissingKeysReadAsTheGivenDefault(string kind)
    {
        using var store = Make(kind);
        Assert.False(store.HasKey("level"));
        Assert.Equal(1, store.GetInt("level", 1));
        Assert.Equal(0f, store.GetFloat("volume"));
        Assert.Equal("", store.GetString("name"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void DeleteKeyRemovesOneKeyAndDeleteAllRemovesEvery(string kind)
    {
        using var store = Make(kind);
        store.SetInt("a", 1);
        store.SetString("b", "two");
        store.SetFloat("c", 3f);

        store.DeleteKey("a");
        // Deleting a key that was never set must pass quietly.
        store.DeleteKey("never-set");
        Assert.False(store.HasKey("a"));
        Assert.Equal(0, store.GetInt("a"));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
        // The store must remain usable after being emptied, also for a key deleted earlier.
        store.SetInt("a", 4);
        Assert.Equal(4, store.GetInt("a"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void ANullTextIsStoredAsEmpty(string kind)
    {
        using var store = Make(kind);
        store.SetString("name", null!);
        Assert.True(store.HasKey("name"));
        // The key exists, so the empty text is returned and not the default.
        Assert.Equal("", store.GetString("name", "default"));
    }

    public void Dispose() => folder.Dispose();
}
