using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Quorvel.Backend.Storage;

/// <summary>
/// The usual login, a device coming back as it described itself before, on the SQLite writer: two statements kept
/// prepared on the writer's connection and bound by position through SQLite's own calls, where a command would look
/// up and convert its fifteen named parameters on every run. Run inside the writer's transaction, the look-up and the
/// insert store what one insert of the looked-up row stores.
/// </summary>
internal sealed class SqliteKnownDeviceLogin(SqliteConnection writer) : IDisposable
{
    private const string FindUserSql = """
        SELECT user_id FROM users
        WHERE app_id = ?1 AND device_id = ?2 AND version = ?3 AND os = ?4 AND pk_name = ?5 AND sdk_version = ?6
          AND device_name = ?7 AND device_model = ?8 AND device_type = ?9 AND os_family = ?10 AND processor_type = ?11
          AND processor_count = ?12 AND memory_mb = ?13
        """;

    private const string AddTokenSql = "INSERT INTO tokens (token_hash, user_id, expires_at) VALUES (?1, ?2, ?3)";

    private sqlite3_stmt? _findUser;
    private sqlite3_stmt? _addToken;

    /// <summary>Stores the token for the device's user and returns that user, or none when the device is new or described otherwise.</summary>
    public string? AddToken(LoginDevice device, byte[] tokenHash, long expiresAtTicks)
    {
        var userId = FindUser(device);
        if (userId is null)
        {
            return null;
        }

        var add = _addToken ??= Prepare(AddTokenSql);
        try
        {
            Check(raw.sqlite3_bind_blob(add, 1, tokenHash));
            Check(raw.sqlite3_bind_text(add, 2, userId));
            Check(raw.sqlite3_bind_int64(add, 3, expiresAtTicks));
            var result = raw.sqlite3_step(add);
            if (result != raw.SQLITE_DONE)
            {
                Check(result);
            }
        }
        finally
        {
            raw.sqlite3_reset(add);
        }

        return userId;
    }

    private string? FindUser(LoginDevice device)
    {
        var find = _findUser ??= Prepare(FindUserSql);
        try
        {
            BindText(find, 1, device.AppId);
            BindText(find, 2, device.DeviceId);
            BindText(find, 3, device.Version);
            Check(raw.sqlite3_bind_int(find, 4, device.Os));
            BindText(find, 5, device.PackageName);
            BindText(find, 6, device.SdkVersion);
            BindText(find, 7, device.DeviceName);
            BindText(find, 8, device.DeviceModel);
            BindText(find, 9, device.DeviceType);
            BindText(find, 10, device.OperatingSystemFamily);
            BindText(find, 11, device.ProcessorType);
            Check(raw.sqlite3_bind_int(find, 12, device.ProcessorCount));
            Check(raw.sqlite3_bind_int(find, 13, device.SystemMemorySize));
            var result = raw.sqlite3_step(find);
            if (result == raw.SQLITE_ROW)
            {
                return raw.sqlite3_column_text(find, 0).utf8_to_string();
            }

            if (result != raw.SQLITE_DONE)
            {
                Check(result);
            }

            return null;
        }
        finally
        {
            raw.sqlite3_reset(find);
        }
    }

    private void BindText(sqlite3_stmt statement, int position, string value) =>
        Check(raw.sqlite3_bind_text(statement, position, value));

    private sqlite3_stmt Prepare(string sql)
    {
        Check(raw.sqlite3_prepare_v2(writer.Handle, sql, out var statement));
        return statement;
    }

    /// <summary>Turns a failing result into the exception that the rest of the store's statements throw.</summary>
    private void Check(int result) => SqliteException.ThrowExceptionForRC(result, writer.Handle);

    public void Dispose()
    {
        _findUser?.Dispose();
        _addToken?.Dispose();
    }
}
