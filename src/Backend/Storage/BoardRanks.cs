using System.Collections.Concurrent;

namespace Quorvel.Backend.Storage;

/// <summary>
/// A board's ranks and top rows without counting and joining rows on every read: a sorted copy of the board's scores,
/// made by one pass over its index, with its top rows, kept for <see cref="Lifetime"/>. A stale copy keeps answering
/// while one request makes the next; a score, name, avatar or language written through this instance drops the copies
/// it touches at once, and another instance's write is seen within the lifetime.
/// </summary>
internal sealed class BoardRanks
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(2);
    private const int MaxBoards = 1_000;

    private readonly ConcurrentDictionary<(string App, string Board, string? Lang), Entry> _entries = new();

    /// <summary>The board's copy (of one language's players when <paramref name="langJson"/> is given), made by <paramref name="build"/> when due.</summary>
    public Task<RankSnapshot> GetAsync(string appId, string board, string? langJson, long nowTicks, Func<Task<RankSnapshot>> build)
    {
        if (_entries.Count >= MaxBoards)
        {
            _entries.Clear();
        }

        return _entries.GetOrAdd((appId, board, langJson), _ => new Entry()).GetAsync(nowTicks, build);
    }

    /// <summary>A score changed: the board's copies are made again at their next read.</summary>
    public void Forget(string appId, string board) => Forget(k => k.App == appId && k.Board == board);

    /// <summary>A player's name, avatar or language changed: every copy is made again at its next read.</summary>
    public void ForgetAll() => _entries.Clear();

    private void Forget(Func<(string App, string Board, string? Lang), bool> which)
    {
        foreach (var key in _entries.Keys.Where(which))
        {
            _entries.TryRemove(key, out _);
        }
    }

    private sealed class Entry
    {
        private readonly Lock _gate = new();
        private RankSnapshot? _snapshot;
        private long _untilTicks;
        private Task<RankSnapshot>? _building;

        public Task<RankSnapshot> GetAsync(long nowTicks, Func<Task<RankSnapshot>> build)
        {
            lock (_gate)
            {
                if (_snapshot is not null && nowTicks < _untilTicks)
                {
                    return Task.FromResult(_snapshot);
                }

                _building ??= Build(build, nowTicks);
                return _snapshot is not null ? Task.FromResult(_snapshot) : _building;
            }
        }

        private async Task<RankSnapshot> Build(Func<Task<RankSnapshot>> build, long nowTicks)
        {
            try
            {
                var snapshot = await build().ConfigureAwait(false);
                lock (_gate)
                {
                    (_snapshot, _untilTicks) = (snapshot, nowTicks + Lifetime.Ticks);
                }

                return snapshot;
            }
            finally
            {
                lock (_gate)
                {
                    _building = null;
                }
            }
        }
    }
}
