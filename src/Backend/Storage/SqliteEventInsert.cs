using System.Text;
using Microsoft.Data.Sqlite;
using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Storage;

/// <summary>
/// Inserts a batch of events on the SQLite writer with one statement per <see cref="RowsPerStatement"/> rows instead
/// of one per row: SQLite's parse is paid once per statement size (the statements are kept prepared and bound by
/// position), and each statement binds the user and the time once. The rows are the ones a statement per row would store.
/// </summary>
internal sealed class SqliteEventInsert(SqliteConnection writer) : IDisposable
{
    /// <summary>Rows per statement; two values each plus the shared two stay far below SQLite's bound on parameters.</summary>
    public const int RowsPerStatement = 64;

    private readonly PositionalStatement?[] _statements = new PositionalStatement?[RowsPerStatement + 1];

    /// <summary>Runs inside the writer's open transaction.</summary>
    public void Insert(string userId, IReadOnlyList<AnalyticsEvent> events, long receivedAtTicks)
    {
        for (var start = 0; start < events.Count; start += RowsPerStatement)
        {
            var rows = Math.Min(RowsPerStatement, events.Count - start);
            var statement = _statements[rows] ??= new PositionalStatement(writer, Sql(rows));
            statement.Bind(1, userId);
            statement.Bind(2, receivedAtTicks);
            for (var row = 0; row < rows; row++)
            {
                var item = events[start + row];
                statement.Bind(3 + 2 * row, item.Name);
                statement.Bind(4 + 2 * row, item.ParametersJson);
            }

            statement.Execute();
        }
    }

    /// <summary>The insert of <paramref name="rows"/> rows: ?1 the user, ?2 the time, then each row's name and parameters.</summary>
    private static string Sql(int rows)
    {
        var sql = new StringBuilder("INSERT INTO events (user_id, event_name, parameters, received_at) VALUES ");
        for (var row = 0; row < rows; row++)
        {
            sql.Append(row == 0 ? "" : ", ").Append($"(?1, ?{3 + 2 * row}, ?{4 + 2 * row}, ?2)");
        }

        return sql.ToString();
    }

    public void Dispose()
    {
        foreach (var statement in _statements)
        {
            statement?.Dispose();
        }
    }
}
