using Quorvel.Engine.Core;

namespace Quorvel.Tests.Engine.Raylib.Rendering;

/// <summary>Runs posted work at once: these tests load assets on the thread that draws.</summary>
internal sealed class ImmediateDispatcher : IMainThreadDispatcher
{
    public void Post(Action work) => work();
}
