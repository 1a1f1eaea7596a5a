using Microsoft.Data.Sqlite;

namespace Quorvel.Backend.Storage;

/// <summary>
/// The usual login, a device coming back as it described itself before, on the SQLite writer: two statements kept
/// prepared on the writer's connection and bound by position. Run inside the writer's transaction, the look-up and
/// the insert store what one insert of the looked-up row stores.
/// </summary>
internal sealed class SqliteKnownDeviceLogin(SqliteConnection writer) : IDisposable
{
    private readonly PositionalStatement _findUser = new(writer, """
        SELECT user_id FROM users
        WHERE app_id = ?1 AND device_id = ?2 AND version = ?3 AND os = ?4 AND pk_name = ?5 AND sdk_version = ?6
          AND device_name = ?7 AND device_model = ?8 AND device_type = ?9 AND os_family = ?10 AND processor_type = ?11
          AND processor_count = ?12 AND memory_mb = ?13
        """);

    private readonly PositionalStatement _addToken = new(writer, "INSERT INTO tokens (token_hash, user_id, expires_at) VALUES (?1, ?2, ?3)");

    /// <summary>Stores the token for the device's user and returns that user, or none when the device is new or described otherwise.</summary>
    public string? AddToken(LoginDevice device, byte[] tokenHash, long expiresAtTicks)
    {
        _findUser.Bind(1, device.AppId);
        _findUser.Bind(2, device.DeviceId);
        _findUser.Bind(3, device.Version);
        _findUser.Bind(4, device.Os);
        _findUser.Bind(5, device.PackageName);
        _findUser.Bind(6, device.SdkVersion);
        _findUser.Bind(7, device.DeviceName);
        _findUser.Bind(8, device.DeviceModel);
        _findUser.Bind(9, device.DeviceType);
        _findUser.Bind(10, device.OperatingSystemFamily);
        _findUser.Bind(11, device.ProcessorType);
        _findUser.Bind(12, device.ProcessorCount);
        _findUser.Bind(13, device.SystemMemorySize);
        var userId = _findUser.ReadText();
        if (userId is null)
        {
            return null;
        }

        _addToken.Bind(1, tokenHash);
        _addToken.Bind(2, userId);
        _addToken.Bind(3, expiresAtTicks);
        _addToken.Execute();
        return userId;
    }

    public void Dispose()
    {
        _findUser.Dispose();
        _addToken.Dispose();
    }
}
