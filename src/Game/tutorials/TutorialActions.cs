using Quorvel.Engine.Diagnostics;

namespace Quorvel.Game;

/// <summary>
/// The feature operations a tutorial calls on screens that register them when they are built, by the name
/// "Class.Method" (the place chooser, the collection, the piggy bank, the event pass, the daily reward, the
/// restaurant's furniture and camera). A screen that is not there answers nothing, and the tap goes on.
/// </summary>
public static class TutorialActions
{
    private static readonly Dictionary<string, Action<object?>> Actions = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) an operation; the screen removes it again when it goes.</summary>
    public static void Register(string name, Action<object?> action) => Actions[name] = action;

    public static void Unregister(string name) => Actions.Remove(name);

    public static bool IsRegistered(string name) => Actions.ContainsKey(name);

    /// <summary>Runs the operation; false (and a log line) when no screen registered it.</summary>
    public static bool Run(string name, object? argument = null)
    {
        if (Actions.TryGetValue(name, out var action))
        {
            action(argument);
            return true;
        }

        Log.Warning($"Tutorial: \"{name}\" is not on the screen; the tap goes on without it.");
        return false;
    }

    internal static void Clear() => Actions.Clear();
}
