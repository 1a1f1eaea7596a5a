using System.Buffers;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// Calls every subscriber of a list once, as the bus and the clock do. The walk goes over a copy taken
/// when it starts, so subscribing or unsubscribing during a call never skips or repeats anyone: a
/// subscriber added meanwhile waits for the next walk, and one removed meanwhile is not called. Entries
/// whose object was destroyed are dropped from the list. What a subscriber throws is logged, and the
/// others are still served.
/// </summary>
internal static class SubscriberWalk
{
    public static void Call<T>(List<T> subscribers, bool newestFirst, Action<T> call, string context)
        where T : class =>
        Call(subscribers, newestFirst, (call, context), static (subscriber, walk) => walk.call(subscriber), static walk => walk.context);

    /// <summary>
    /// The walk for a hot path: <paramref name="call"/> and <paramref name="context"/> take their data from
    /// <paramref name="state"/>, so static lambdas serve and a walk allocates nothing; the context text is
    /// only written when a subscriber throws.
    /// </summary>
    public static void Call<T, TState>(List<T> subscribers, bool newestFirst, TState state, Action<T, TState> call, Func<TState, string> context)
        where T : class
    {
        // The copy is a rented array, so that the clock's and the bus's walks allocate nothing; walks may nest.
        var count = subscribers.Count;
        var snapshot = ArrayPool<T>.Shared.Rent(count);
        subscribers.CopyTo(snapshot);
        try
        {
            for (var step = 0; step < count; step++)
            {
                Visit(subscribers, snapshot[newestFirst ? count - 1 - step : step], state, call, context);
            }
        }
        finally
        {
            ArrayPool<T>.Shared.Return(snapshot, clearArray: true);
        }
    }

    private static void Visit<T, TState>(List<T> subscribers, T subscriber, TState state, Action<T, TState> call, Func<TState, string> context)
        where T : class
    {
        if (IsGone(subscriber))
        {
            subscribers.Remove(subscriber);
            return;
        }

        if (!subscribers.Contains(subscriber))
        {
            return;
        }

        try
        {
            call(subscriber, state);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{context(state)} {subscriber}");
        }
    }

    /// <summary>A subscriber that no longer exists: none at all, or a component whose object was destroyed.</summary>
    public static bool IsGone(object? subscriber) => subscriber is null or Behaviour { IsDestroyed: true };
}
