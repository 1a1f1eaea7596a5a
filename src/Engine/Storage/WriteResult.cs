namespace Quorvel.Engine.Storage;

/// <summary>The outcome of a file write: <see cref="Ok"/>, or the reason it failed.</summary>
public readonly record struct WriteResult(bool Ok, string Error)
{
    public static WriteResult Success { get; } = new(true, "");

    public static WriteResult Failure(string error) => new(false, error);
}
