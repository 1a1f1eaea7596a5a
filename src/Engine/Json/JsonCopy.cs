using System.Text.Json;

namespace Quorvel.Engine.Json;

/// <summary>Deep copies through the general object serialiser: the copy shares no reference with the original.</summary>
public static class JsonCopy
{
    public static T DeepCopy<T>(T value)
    {
        if (value is null)
        {
            return value;
        }

        var type = value.GetType();
        var bytes = JsonSerializer.SerializeToUtf8Bytes(value, type, ObjectJson.Options);
        return (T)JsonSerializer.Deserialize(bytes, type, ObjectJson.Options)!;
    }
}
