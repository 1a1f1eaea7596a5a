namespace Zovi.Formatters;

/// <summary>Bare JSON arrays through the flat form, which reads only objects.</summary>
public static class JsonHelper
{
    public static T[] ArrayFromJson<T>(string json)
        where T : class
    {
        var wrapper = ZoviJson.FromFlatJson<Wrapper<T>>("{ \"Items\": " + json + "}");
        return wrapper.Items;
    }

    public static string ArrayToJsonString<T>(T[] array)
        where T : class => ZoviJson.ToFlatJson(new Wrapper<T> { Items = array });

    private sealed class Wrapper<T>
        where T : class
    {
        public T[] Items = [];
    }
}
