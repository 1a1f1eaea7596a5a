/*
 * Selects the database, SQLite or PostgreSQL, that TestBackend starts on.
 */
namespace Quorvel.Tests.Backend;

public enum StorageKind
{
    Sqlite,
    Postgres,
}
