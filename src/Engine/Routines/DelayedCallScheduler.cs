/*
 * Keeps pending calls in one list sorted by due time. Schedule resolves the method name through a
 * cache and inserts the call; RunDue walks the list from the front, removing and invoking what is
 * due. Whether the owner was destroyed is checked when a call runs, not when it is scheduled.
 */
using System.Reflection;
using Quorvel.Engine.Core;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Engine.Routines;

/// <summary>
/// Calls a behaviour's parameterless method by name after a delay in game time. Methods are looked up
/// once per type and name. Calls of a destroyed behaviour are dropped.
/// </summary>
internal sealed class DelayedCallScheduler(GameTime time)
{
    private const double TimeTolerance = 1e-6;
    /// <summary>
    /// DeclaredOnly limits a lookup to one class, so Resolve climbs the base types itself and also
    /// finds their private methods, which reflection does not return for a derived type.
    /// </summary>
    private const BindingFlags Lookup = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly List<DelayedCall> calls = new();
    private readonly Dictionary<(Type Type, string Name), MethodInfo?> methods = new();

    public void Schedule(Behaviour owner, string methodName, float delaySeconds)
    {
        var method = Resolve(owner.GetType(), methodName);
        if (method is null)
        {
            Log.Error($"{owner}: there is no parameterless method \"{methodName}\" to call later.");
            return;
        }

        var call = new DelayedCall(owner, methodName, method, time.Time + Math.Max(0f, delaySeconds), time.FrameCount);
        var index = calls.Count;
        // Equal due times keep the order of scheduling: with 1, 2, 2 pending, a new 2 goes last
        // and a new 1.5 goes second.
        while (index > 0 && calls[index - 1].Due > call.Due)
        {
            index--;
        }

        calls.Insert(index, call);
    }

    public void Cancel(Behaviour owner, string methodName)
    {
        for (var i = calls.Count - 1; i >= 0; i--)
        {
            if (calls[i].Owner == owner && calls[i].Name == methodName)
            {
                calls.RemoveAt(i);
            }
        }
    }

    public void CancelAll(Behaviour owner)
    {
        for (var i = calls.Count - 1; i >= 0; i--)
        {
            if (calls[i].Owner == owner)
            {
                calls.RemoveAt(i);
            }
        }
    }

    public bool IsPending(Behaviour owner, string methodName)
    {
        foreach (var call in calls)
        {
            if (call.Owner == owner && call.Name == methodName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs the calls that are due, in order of due time; calls made this frame wait for the next one.</summary>
    public void RunDue()
    {
        var i = 0;
        while (i < calls.Count)
        {
            var call = calls[i];
            if (call.Due > time.Time + TimeTolerance)
            {
                return;
            }

            // Skipping instead of returning lets older calls behind this one still run; a method
            // that reschedules itself with no delay cannot loop within the frame.
            if (call.Frame >= time.FrameCount)
            {
                i++;
                continue;
            }

            // Removed before it runs, so IsPending no longer counts it while its method executes;
            // i stays put because the next call moves into its place.
            calls.RemoveAt(i);
            Run(call);
        }
    }

    private static void Run(DelayedCall call)
    {
        if (call.Owner.IsDestroyed)
        {
            return;
        }

        try
        {
            call.Method.Invoke(call.Owner, null);
        }
        catch (TargetInvocationException exception)
        {
            Log.Exception(exception.InnerException ?? exception, $"{call.Owner} delayed call \"{call.Name}\"");
        }
    }

    private MethodInfo? Resolve(Type type, string name)
    {
        if (methods.TryGetValue((type, name), out var cached))
        {
            return cached;
        }

        MethodInfo? found = null;
        for (var t = type; t is not null && found is null; t = t.BaseType)
        {
            found = t.GetMethod(name, Lookup, Type.EmptyTypes);
        }

        // Null is stored too, so a missing name is searched for just once per type.
        methods[(type, name)] = found;
        return found;
    }

    private sealed record DelayedCall(Behaviour Owner, string Name, MethodInfo Method, double Due, int Frame);
}
