using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Quorvel.Backend.Storage;

/// <summary>
/// One statement kept prepared on a connection, its parameters bound by position through SQLite's own calls: a
/// command looks up and converts each named parameter on every run, which on the one writer's busiest statements
/// costs more than the statement itself. Prepared on first use, so the tables it names may come from a migration
/// after it is made. Errors are thrown as the commands throw them.
/// </summary>
internal sealed class PositionalStatement(SqliteConnection connection, string sql) : IDisposable
{
    private sqlite3_stmt? _statement;

    private sqlite3_stmt Statement
    {
        get
        {
            if (_statement is null)
            {
                Check(raw.sqlite3_prepare_v2(connection.Handle, sql, out var statement));
                _statement = statement;
            }

            return _statement;
        }
    }

    public void Bind(int position, string value) => Check(raw.sqlite3_bind_text(Statement, position, value));

    public void Bind(int position, long value) => Check(raw.sqlite3_bind_int64(Statement, position, value));

    public void Bind(int position, byte[] value) => Check(raw.sqlite3_bind_blob(Statement, position, value));

    /// <summary>Runs the statement through.</summary>
    public void Execute()
    {
        try
        {
            var result = raw.sqlite3_step(Statement);
            if (result != raw.SQLITE_DONE)
            {
                Check(result);
            }
        }
        finally
        {
            raw.sqlite3_reset(Statement);
        }
    }

    /// <summary>The first column of the first row, as text; none when there is no row.</summary>
    public string? ReadText()
    {
        try
        {
            var result = raw.sqlite3_step(Statement);
            if (result == raw.SQLITE_ROW)
            {
                return raw.sqlite3_column_text(Statement, 0).utf8_to_string();
            }

            if (result != raw.SQLITE_DONE)
            {
                Check(result);
            }

            return null;
        }
        finally
        {
            raw.sqlite3_reset(Statement);
        }
    }

    private void Check(int result) => SqliteException.ThrowExceptionForRC(result, connection.Handle);

    public void Dispose() => _statement?.Dispose();
}
