using System.Text;

namespace Zovi.Formatters;

/// <summary>The reply read as the flat JSON of a record; no record when the body is empty.</summary>
public sealed class JsonFormatter<T> : IResponseFormatter<T>
    where T : class
{
    public T Deserialize(byte[]? bytes) =>
        bytes is null || bytes.Length == 0 ? default! : ZoviJson.FromFlatJson<T>(Encoding.UTF8.GetString(bytes));
}
