using System.Collections;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// The decoration catalogue, read at start-up and kept for the whole run, and the two trips to a task's
/// furniture in the restaurant that work from either scene: the task's detail, and a plain look at the
/// furniture the level is about.
/// </summary>
public partial class DecorationDataController : RegisteredInstance<DecorationDataController>, IMessageHandle
{
    public const string FIRST_DECOR = "first_decor";
    public const string REDECOR = "redecor";

    public DecorationCollection dataDecorationCollection = new();

    /// <summary>True while <see cref="ShowTaskDetail"/> waits for a scene switch to report.</summary>
    public bool waitForLoading;

    /// <summary>True from the start of <see cref="ShowTaskDetail"/> until it has asked for the detail panel; the restaurant shows no offer meanwhile.</summary>
    public bool isCompletingTask;

    /// <summary>The full-screen overlay that takes every tap while the detail is on its way.</summary>
    public Template? blockCanvas;

    /// <summary>Where the overlay is created; the active scene when none.</summary>
    public SceneObject? blockContainer;

    /// <summary>The task detail's template is asked for by this address.</summary>
    public string taskDetailAddress = TaskDetailPanel.Address;

    /// <summary>Reads the catalogue of "decoration_data" and gives every decoration without a saved state a fresh one.</summary>
    public void LoadData()
    {
        dataDecorationCollection = FlatJson.Deserialize<DecorationCollection>(CloudServiceController.Instance?.GetDecorationData()) ?? new DecorationCollection();
        AddMissingStates();
    }

    /// <summary>The decoration at catalogue position <paramref name="index"/>, or none outside the catalogue.</summary>
    public DecorationData? GetDecorationData(int index)
    {
        var rows = dataDecorationCollection.decorationsCollection;
        return index >= 0 && index < rows.Count ? rows[index] : null;
    }

    /// <summary>The decoration with that id; the first of the catalogue when none has it.</summary>
    public DecorationData? GetDecorationData(string id)
    {
        var rows = dataDecorationCollection.decorationsCollection;
        return rows.Find(row => row.id == id) ?? (rows.Count > 0 ? rows[0] : null);
    }

    /// <summary>The catalogue position of that id; -1 when none has it.</summary>
    public int GetDecorationIndex(string id) => dataDecorationCollection.decorationsCollection.FindIndex(row => row.id == id);

    /// <summary>Any message it hears (it listens to the end of a scene change only) ends the wait for the switch.</summary>
    public void Handle(Message message) => waitForLoading = false;

    protected override void OnCreated() => Owner.KeepAlive();

    protected override void OnStart() => StartRoutine(SubscribeNextFrame());

    protected override void OnDestroyed() => MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnLoadingCompleted, this);

    private IEnumerator SubscribeNextFrame()
    {
        yield return Wait.NextFrame;
        MessageManager.Instance?.AddSubcriber(PimoMessageType.OnLoadingCompleted, this);
    }
}
