namespace Zovi.Formatters;

/// <summary>Bare JSON arrays through the flat form, which reads only objects.</summary>
public static class JsonHelper
{
    public static T[] ArrayFromJson<T>(string json)
    {
        var wrapper = ZoviJson.FromFlatJson<Wrapper<T>>("{ \"Items\": " + json + "}");
        return wrapper?.Items ?? [];
    }

    public static string ArrayToJsonString<T>(T[] array) => ZoviJson.ToFlatJson(new Wrapper<T> { Items = array });

    private sealed class Wrapper<T>
    {
        public T[] Items = [];
    }
}
