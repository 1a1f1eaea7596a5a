using Microsoft.Data.Sqlite;
using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Storage;

/// <summary>
/// Inserts a batch of events on the SQLite writer with one statement per <see cref="RowsPerStatement"/> rows instead
/// of one per row: SQLite's parse is paid once per statement size (the commands are kept prepared), and each statement
/// binds the user and the time once. The rows are the ones a statement per row would store.
/// </summary>
internal sealed class SqliteEventInsert : IDisposable
{
    /// <summary>Rows per statement; two values each plus the shared two stay far below SQLite's bound on parameters.</summary>
    public const int RowsPerStatement = 64;

    private readonly SqliteConnection _writer;
    private readonly SqliteCommand?[] _commands = new SqliteCommand?[RowsPerStatement + 1];

    public SqliteEventInsert(SqliteConnection writer) => _writer = writer;

    public async Task InsertAsync(SqliteTransaction transaction, string userId, IReadOnlyList<AnalyticsEvent> events, long receivedAtTicks, CancellationToken cancellationToken)
    {
        for (var start = 0; start < events.Count; start += RowsPerStatement)
        {
            var rows = Math.Min(RowsPerStatement, events.Count - start);
            var command = _commands[rows] ??= Prepare(rows);
            command.Transaction = transaction;
            var parameters = command.Parameters;
            parameters[0].Value = userId;
            parameters[1].Value = receivedAtTicks;
            for (var row = 0; row < rows; row++)
            {
                var item = events[start + row];
                parameters[2 + 2 * row].Value = item.Name;
                parameters[3 + 2 * row].Value = item.ParametersJson;
            }

            await command.ExecuteNonQueryAsync(cancellationToken);
        }
    }

    private SqliteCommand Prepare(int rows)
    {
        var command = _writer.CreateCommand();
        var values = Enumerable.Range(0, rows).Select(row => $"(@user, @n{row}, @p{row}, @at)");
        command.CommandText = "INSERT INTO events (user_id, event_name, parameters, received_at) VALUES " + string.Join(", ", values);
        command.Parameters.Add("@user", SqliteType.Text);
        command.Parameters.Add("@at", SqliteType.Integer);
        for (var row = 0; row < rows; row++)
        {
            command.Parameters.Add($"@n{row}", SqliteType.Text);
            command.Parameters.Add($"@p{row}", SqliteType.Text);
        }

        return command;
    }

    public void Dispose()
    {
        foreach (var command in _commands)
        {
            command?.Dispose();
        }
    }
}
