using System.Collections.Concurrent;
using System.Reflection;
using Quorvel.Engine.Objects;

namespace Quorvel.Engine.Hosting;

/// <summary>
/// Which engine callbacks a behaviour type overrides, found once per type. The lifecycle skips the others
/// (the base bodies are empty), and only a type with a per-frame callback (fixed step, update, late update,
/// end of frame) joins the frame loop, so the many labels and images that never act per frame cost it nothing.
/// </summary>
internal static class OverriddenCallbacks
{
    private static readonly ConcurrentDictionary<Type, int> Known = new();

    private static readonly int PerFrame =
        Bit(Callback.OnFixedStep) | Bit(Callback.OnUpdate) | Bit(Callback.OnLateUpdate) | Bit(Callback.OnEndOfFrame);

    /// <summary>The callbacks <paramref name="type"/> overrides, as a set for <see cref="Has"/>.</summary>
    public static int Of(Type type) => Known.GetOrAdd(type, Find);

    public static bool Has(int set, Callback callback) => (set & Bit(callback)) != 0;

    public static bool HasPerFrame(int set) => (set & PerFrame) != 0;

    private static int Bit(Callback callback) => 1 << (int)callback;

    private static int Find(Type type)
    {
        var set = 0;
        foreach (var callback in Enum.GetValues<Callback>())
        {
            if (Overrides(type, callback))
            {
                set |= Bit(callback);
            }
        }

        return set;
    }

    /// <summary>A callback that cannot be found is counted as overridden, so it is still called.</summary>
    private static bool Overrides(Type type, Callback callback)
    {
        Type[] parameters = callback is Callback.OnDisabled or Callback.OnAppPause or Callback.OnAppFocus ? [typeof(bool)] : Type.EmptyTypes;
        var method = type.GetMethod(callback.ToString(), BindingFlags.Instance | BindingFlags.NonPublic, parameters);
        return method is null || method.DeclaringType != typeof(Behaviour);
    }
}
