using Microsoft.Data.Sqlite;

namespace Quorvel.Backend.Storage;

/// <summary>
/// A SQLite connection that keeps a prepared command for every statement text it has run, so running the same
/// statement again skips SQLite's parse and plan. One caller at a time.
/// </summary>
internal sealed class PreparedConnection(string connectionString) : SqliteConnection(connectionString)
{
    private readonly Dictionary<string, SqliteCommand> _commands = new(StringComparer.Ordinal);

    /// <summary>This connection's command for the text; its parameters are the caller's to set.</summary>
    public SqliteCommand CommandFor(string sql)
    {
        if (!_commands.TryGetValue(sql, out var command))
        {
            command = CreateCommand();
            command.CommandText = sql;
            _commands.Add(sql, command);
        }

        return command;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            foreach (var command in _commands.Values)
            {
                command.Dispose();
            }

            _commands.Clear();
        }

        base.Dispose(disposing);
    }
}
