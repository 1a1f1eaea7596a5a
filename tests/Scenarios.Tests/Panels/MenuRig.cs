using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Tests.Scenarios.Startup;

namespace Quorvel.Tests.Scenarios.Panels;

/// <summary>
/// The whole game booted headless into the restaurant's main menu; tests press its buttons through the
/// pointer, find panels by their controllers and read what the URL opener was asked to open.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    /// <summary>Long enough for a panel's pop-in, or for a closing one to be removed.</summary>
    public const double SettleSeconds = 0.6;

    /// <param name="seenArrival">False to play a player who has not been through the arrival lessons yet.</param>
    public MenuRig(string? folder = null, bool seenArrival = true)
    {
        Boot = new BootRig(folder: folder);
        Boot.BootToFirstScene(seenArrival);
        if (Boot.Engine.Scenes.ActiveScene?.Name != SceneNames.Decoration)
        {
            var completions = Boot.Completions;
            SceneController.Instance!.LoadScene(SceneNames.Decoration, true, true);
            Boot.RunUntil(() => Boot.Completions > completions, 20);
        }

        if (seenArrival) SeenTutorials.Mark(Boot.Engine);
        Boot.Host.StepSeconds(0.2);
    }

    public BootRig Boot { get; }

    public DataController Hub => DataController.Instance!;

    public MainMenuState Menu => MainMenuState.Instance!;

    public string? LastOpened => Boot.UrlOpener.LastOpened;

    /// <summary>The live component of that kind in the loaded scenes, or none.</summary>
    public T? Find<T>()
        where T : Behaviour =>
        Boot.Engine.Scenes.LoadedScenes.SelectMany(s => s.Roots).Select(r => r.GetComponentInChildren<T>()).FirstOrDefault(c => c is { IsAlive: true });

    public T Panel<T>()
        where T : Behaviour => Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is open.");

    /// <summary>The object of that name under <paramref name="root"/>.</summary>
    public static SceneObject Child(SceneObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>(includeInactive: true).Select(r => r.Owner).FirstOrDefault(o => o.Name == name)
        ?? throw new InvalidOperationException($"\"{root.Name}\" has no \"{name}\".");

    /// <summary>Taps the middle of the object's rectangle and lets what it opened or closed settle.</summary>
    public void Tap(SceneObject target)
    {
        Boot.Host.Tap(RectTransform.Of(target).WorldRect.Centre);
        Boot.Host.StepSeconds(SettleSeconds);
    }

    public void Tap(Behaviour root, string name) => Tap(Child(root.Owner, name));

    public void Step(double seconds) => Boot.Host.StepSeconds(seconds);

    public void Dispose() => Boot.Dispose();
}
