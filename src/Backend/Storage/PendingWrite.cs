using System.Data.Common;

namespace Quorvel.Backend.Storage;

/// <summary>A write waiting for the SQLite writer: run it inside the shared transaction, answer it after the commit.</summary>
internal abstract class PendingWrite
{
    public abstract Task RunAsync(DbConnection connection, DbTransaction transaction);

    public abstract void Complete();

    public abstract void Fail(Exception error);
}

/// <summary>A write whose caller waits for a result of type <typeparamref name="T"/>.</summary>
internal sealed class PendingWrite<T>(Func<DbConnection, DbTransaction, Task<T>> work) : PendingWrite
{
    private readonly TaskCompletionSource<T> _result = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private T? _value;

    public Task<T> Result => _result.Task;

    public override async Task RunAsync(DbConnection connection, DbTransaction transaction) =>
        _value = await work(connection, transaction);

    public override void Complete() => _result.TrySetResult(_value!);

    public override void Fail(Exception error) => _result.TrySetException(error);
}
