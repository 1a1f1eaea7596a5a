using System.Collections.Concurrent;
using System.Reflection;
using Quorvel.Engine.Objects;

namespace Quorvel.Engine.Hosting;

/// <summary>
/// Which behaviour types do anything on the per-frame calls (fixed step, update, late update, end of frame):
/// only those join the frame loop, so the many labels and images that never act per frame cost it nothing.
/// </summary>
internal static class PerFrameCalls
{
    private static readonly string[] Names = ["OnFixedStep", "OnUpdate", "OnLateUpdate", "OnEndOfFrame"];
    private static readonly ConcurrentDictionary<Type, bool> Known = new();

    /// <summary>True when <paramref name="type"/> overrides one of the per-frame calls.</summary>
    public static bool TakenBy(Type type) => Known.GetOrAdd(type, static t => Array.Exists(Names, name => Overrides(t, name)));

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes) is { } method && method.DeclaringType != typeof(Behaviour);
}
