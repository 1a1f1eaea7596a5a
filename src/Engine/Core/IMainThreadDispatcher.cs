namespace Quorvel.Engine.Core;

/// <summary>Runs work posted from any thread at the start of a later frame, on the main thread.</summary>
public interface IMainThreadDispatcher
{
    void Post(Action work);
}
