/*
 * Builds parameterised commands on a connection and transaction the caller owns. ExecuteAsync and
 * ScalarAsync both go through Create, run the command once and dispose it, leaving connection and
 * transaction open.
 */
using System.Data.Common;

namespace Quorvel.Backend.Storage;

/// <summary>Small helpers that build parameterised commands; every value goes in as a parameter.</summary>
internal static class SqlCommands
{
    /// <summary>
    /// The caller owns the returned command and must dispose it.
    /// </summary>
    public static DbCommand Create(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            // A SQL NULL is passed as DBNull; Microsoft.Data.Sqlite takes a plain null as a value
            // never set and throws on execution.
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }

        return command;
    }

    public static async Task<int> ExecuteAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancellationToken, params (string Name, object? Value)[] parameters)
    {
        await using var command = Create(connection, transaction, sql, parameters);
        return await command.ExecuteNonQueryAsync(cancellationToken);
    }

    public static async Task<object?> ScalarAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancellationToken, params (string Name, object? Value)[] parameters)
    {
        await using var command = Create(connection, transaction, sql, parameters);
        var value = await command.ExecuteScalarAsync(cancellationToken);
        // No row gives null and a NULL column gives DBNull; both leave here as null, so callers
        // can't tell them apart.
        return value is DBNull ? null : value;
    }
}
