using System.Data.Common;

namespace Quorvel.Backend.Storage;

/// <summary>A command for one use: disposed afterwards unless it is a prepared command that its connection keeps.</summary>
public readonly struct CommandLease(DbCommand command, bool owned) : IAsyncDisposable
{
    public DbCommand Command { get; } = command;

    public ValueTask DisposeAsync() => owned ? Command.DisposeAsync() : ValueTask.CompletedTask;
}
