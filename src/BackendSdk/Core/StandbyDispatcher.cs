using Quorvel.Engine.Core;

namespace Zovi.Core;

/// <summary>The stand-by object's main thread: nothing runs there, so posted work is let go.</summary>
internal sealed class StandbyDispatcher : IMainThreadDispatcher
{
    public void Post(Action work)
    {
    }
}
