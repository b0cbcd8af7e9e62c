using Engine.Storage;
using SQLitePCL;

namespace Engine.Tests.Storage;

public sealed class StoreConnectionTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string StorePath => folder.File(SqliteSettingsStore.DefaultFileName);

    public static TheoryData<string> TransactionFailures => new() { "a fault of the game", "a full disk" };

    /// <summary>
    /// A transaction that fails part way leaves none of its writes, throws what made it fail (not what undoing it
    /// said), and leaves the file taking writes of its own: none is caught in a transaction left open.
    /// </summary>
    [Theory]
    [MemberData(nameof(TransactionFailures))]
    public void AFailedTransactionLeavesNoneOfItsWritesAndTheFileTakingWrites(string failure)
    {
        using (var file = StoreConnection.Open(StorePath))
        {
            file.PrepareForWriting();
            file.Upsert("gold", StoredValue.OfInt(1));
            if (failure == "a full disk") file.CapAtCurrentSize();

            var thrown = Record.Exception(() => file.InTransaction(t =>
            {
                t.Upsert("gold", StoredValue.OfInt(2));
                for (var i = 0; i < 1000; i++) t.Upsert($"big-{i}", StoredValue.OfText(new string('b', 500)));
                throw new InvalidOperationException("the game's own fault");
            }));
            if (failure == "a full disk") Assert.Equal(raw.SQLITE_FULL, Assert.IsType<SqliteStoreException>(thrown).ResultCode);
            else Assert.Equal("the game's own fault", Assert.IsType<InvalidOperationException>(thrown).Message);

            file.Upsert("level", StoredValue.OfInt(3));
        }

        using var reopened = StoreConnection.Open(StorePath);
        Assert.Equal(
            [new StoredRow("gold", 0L, 1L), new StoredRow("level", 0L, 3L)],
            reopened.ReadRows());
    }

    public void Dispose() => folder.Dispose();
}
