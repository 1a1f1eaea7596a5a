using System.Collections;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// The decoration catalogue, read once at start-up and kept for the whole run, the saved state of every
/// decoration, the one operation that sets a decoration's look (which the map and the skins panel follow),
/// and the two trips to a task's furniture in the restaurant that work from either scene: the task's detail,
/// and a plain look at the furniture the level is about.
/// </summary>
public partial class DecorationDataController : RegisteredInstance<DecorationDataController>, IMessageHandle
{
    public const string FIRST_DECOR = "first_decor";
    public const string REDECOR = "redecor";
    public const string IS_BUY_NEW_DECOR = "isBuyNewDecor";

    public DecorationCollection dataDecorationCollection = new();

    /// <summary>True while a trip to the restaurant waits for the scene switch to report.</summary>
    public bool waitForLoading;

    /// <summary>True while a task's detail is on its way; the restaurant shows no offer meanwhile.</summary>
    public bool isCompletingTask;

    /// <summary>The full-screen overlay that takes every tap while the detail is on its way.</summary>
    public Template? blockCanvas;

    /// <summary>Where the overlay is created; the active scene when none.</summary>
    public SceneObject? blockContainer;

    /// <summary>The task detail's template is asked for by this address.</summary>
    public string taskDetailAddress = TaskDetailPanel.Address;

    /// <summary>Reads the catalogue of "decoration_data" and brings the saved states in line with it; the next save writes them.</summary>
    public void LoadData()
    {
        dataDecorationCollection = FlatJson.Deserialize<DecorationCollection>(CloudServiceController.Instance?.GetDecorationData()) ?? new DecorationCollection();
        if (DataController.Instance?.gameData is { } data) DecorationMigration.Run(dataDecorationCollection.decorationsCollection, data);
    }

    /// <summary>The row at a catalogue position; none outside the catalogue.</summary>
    public DecorationData? GetDecorationData(int index)
    {
        var rows = dataDecorationCollection.decorationsCollection;
        return index >= 0 && index < rows.Count ? rows[index] : null;
    }

    /// <summary>The row of an id; the catalogue's first row when no row has it.</summary>
    public DecorationData? GetDecorationData(string id) => DecorationMigration.RowOf(dataDecorationCollection.decorationsCollection, id);

    /// <summary>The catalogue position of an id; -1 when no row has it.</summary>
    public int GetDecorationIndex(string id) => dataDecorationCollection.decorationsCollection.FindIndex(row => row.id == id);

    /// <summary>The saved state of an id; none when there is none.</summary>
    public DecorationState? GetDecorationState(string id) => DataController.Instance?.gameData?.decorationStates.Find(state => state.id == id);

    /// <summary>Puts the decoration's skins back to their base (priced ones locked, free ones owned, none active); the caller sets a skin next.</summary>
    public void UnlockDecoration(string id) => GetDecorationState(id)?.ResetToBase(GetDecorationData(id));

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
