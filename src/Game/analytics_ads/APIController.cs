using Quorvel.Engine.Instances;

namespace Quorvel.Game;

/// <summary>
/// The game's analytics events. Until the analytics services are wired in, each call is kept, in order, in
/// <see cref="Calls"/> for the current run, which is what tests read.
/// </summary>
public class APIController : LongLivedInstance<APIController>
{
    private readonly List<AnalyticsCall> calls = new();

    public IReadOnlyList<AnalyticsCall> Calls => calls;

    /// <summary>An event of that name without parameters.</summary>
    public void LogEvent(string EventName) => Record(nameof(LogEvent), EventName);

    /// <summary>The saved game did not read: the error text and the raw (scrambled) save text.</summary>
    public void LogErrorDeserializeData(string data, string err) => Record(nameof(LogErrorDeserializeData), data, err);

    /// <summary>The saved game was restored from its backup, with the raw backup text.</summary>
    public void LogUsingBackUpData(string data) => Record(nameof(LogUsingBackUpData), data);

    /// <summary>A loaded save had no item on its board.</summary>
    public void LogErrorBoard() => Record(nameof(LogErrorBoard));

    /// <summary>The first making of an item, with its level as text.</summary>
    public void LogUnlockNewItem(string food_id, string level) => Record(nameof(LogUnlockNewItem), food_id, level);

    /// <summary>A button with a click sound was clicked: "button_click" {button}.</summary>
    public void LogButtonClick(string buttonWhere) => Record(nameof(LogButtonClick), buttonWhere);

    /// <summary>Once per launch, just before the first scene is chosen.</summary>
    public void LogOpenApp() => Record(nameof(LogOpenApp));

    private void Record(string operation, params string[] arguments) => calls.Add(new AnalyticsCall(operation, arguments));
}
