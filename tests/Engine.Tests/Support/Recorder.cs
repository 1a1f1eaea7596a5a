/*
 * Lets tests check the order of lifecycle callbacks as plain text, with entries such as
 * "A.enabled". Recorders with different labels can share one journal, which then shows how their
 * callbacks interleave. The per-frame callbacks only raise counters, so they do not flood that
 * list.
 */
using Quorvel.Engine.Objects;

namespace Quorvel.Tests.Engine.Support;

/// <summary>Writes every lifecycle callback it gets to a journal as "label.callback"; counts frame calls.</summary>
public class Recorder(Journal journal, string label) : Behaviour
{
    public Journal Journal { get; } = journal;

    public string Label { get; } = label;

    public int Updates { get; private set; }

    public int LateUpdates { get; private set; }

    public int FixedSteps { get; private set; }

    /// <summary>
    /// Runs after the start entry is added, so whatever it sets off is journalled behind
    /// "label.start".
    /// </summary>
    public Action? WhenStarting { get; set; }

    protected override void OnCreated() => Journal.Add($"{Label}.created");

    protected override void OnEnabled() => Journal.Add($"{Label}.enabled");

    protected override void OnStart()
    {
        Journal.Add($"{Label}.start");
        WhenStarting?.Invoke();
    }

    protected override void OnUpdate() => Updates++;

    protected override void OnLateUpdate() => LateUpdates++;

    protected override void OnFixedStep() => FixedSteps++;

    /// <summary>
    /// The flag is written the .NET way, with a capital, as in "A.disabled(True)".
    /// </summary>
    protected override void OnDisabled(bool sceneTearDown) => Journal.Add($"{Label}.disabled({sceneTearDown})");

    protected override void OnDestroyed() => Journal.Add($"{Label}.destroyed");

    protected override void OnAppPause(bool paused) => Journal.Add($"{Label}.pause({paused})");

    protected override void OnAppFocus(bool focused) => Journal.Add($"{Label}.focus({focused})");

    protected override void OnAppQuit() => Journal.Add($"{Label}.quit");
}
