using Zovi.Utilities;

namespace Zovi.Models;

/// <summary>One queued analytics event with its parameters in the order they were added.</summary>
public sealed class EventItem
{
    public string eventName;
    public List<Parameter> parameters = [];

    public EventItem(string eventName) => this.eventName = eventName;

    /// <summary>Appends a parameter; a name already present keeps its place and takes the new value.</summary>
    public void AddParameter(Parameter parameter)
    {
        var existing = parameters.FindIndex(p => p.name == parameter.name);
        if (existing >= 0)
        {
            parameters[existing] = parameter;
        }
        else
        {
            parameters.Add(parameter);
        }
    }

    public string ToJson() => EventBatchJson.WriteEvent(this);
}
