using SQLitePCL;

namespace Engine.Storage;

/// <summary>A fault SQLite reported on a store file: its result code (what the store decides on) and SQLite's own words.</summary>
internal sealed class SqliteStoreException : Exception
{
    private SqliteStoreException(int resultCode, string sqliteMessage)
        : base($"SQLite Error {resultCode}: '{sqliteMessage}'.")
    {
        ResultCode = resultCode;
    }

    /// <summary>SQLite's primary result code: SQLITE_BUSY, SQLITE_CORRUPT, SQLITE_FULL, ...</summary>
    public int ResultCode { get; }

    /// <summary>The fault <paramref name="resultCode"/> of a call on <paramref name="db"/>, with the message SQLite left on it.</summary>
    public static SqliteStoreException Of(int resultCode, sqlite3? db)
    {
        var message = db is { IsInvalid: false } ? raw.sqlite3_errmsg(db).utf8_to_string() : null;
        return new SqliteStoreException(resultCode, message ?? raw.sqlite3_errstr(resultCode).utf8_to_string() ?? "");
    }
}
