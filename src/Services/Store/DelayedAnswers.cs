using Quorvel.Engine.Core;

namespace Quorvel.Services.Store;

/// <summary>Runs an answer on the main loop once some seconds of real time have passed, and never before the next frame.</summary>
internal sealed class DelayedAnswers(IMainThreadDispatcher dispatcher, GameTime time)
{
    public void After(double seconds, Action answer)
    {
        var due = time.RealTime + Math.Max(0, seconds);
        dispatcher.Post(() => RunWhenDue(due, answer));
    }

    private void RunWhenDue(double due, Action answer)
    {
        if (time.RealTime >= due)
        {
            answer();
        }
        else
        {
            dispatcher.Post(() => RunWhenDue(due, answer));
        }
    }
}
