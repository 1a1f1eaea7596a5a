namespace Quorvel.Engine.Audio;

/// <summary>
/// Picks the voice a new effect plays on: the first idle one, or, when every voice is busy, the
/// one whose effect started longest ago.
/// </summary>
public sealed class VoicePool
{
    private readonly long[] startedAt;
    private readonly Func<int, bool> isBusy;
    private long starts;

    public VoicePool(int count, Func<int, bool> isBusy)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        startedAt = new long[count];
        this.isBusy = isBusy;
    }

    public int Count => startedAt.Length;

    /// <summary>Chooses a voice and marks it as just started.</summary>
    public int Acquire()
    {
        var chosen = -1;
        for (var i = 0; i < startedAt.Length && chosen < 0; i++)
            if (!isBusy(i)) chosen = i;
        if (chosen < 0)
        {
            chosen = 0;
            for (var i = 1; i < startedAt.Length; i++)
                if (startedAt[i] < startedAt[chosen]) chosen = i;
        }
        startedAt[chosen] = ++starts;
        return chosen;
    }
}
