using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

/// <summary>SQL run straight on a store file from outside the store, as a player with sqlite3 would.</summary>
internal static class StoreFileSql
{
    public static void Run(string path, string sql) => Scalar(path, sql);

    public static object? Scalar(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
