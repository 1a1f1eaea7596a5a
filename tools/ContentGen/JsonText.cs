using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quorvel.Tools.ContentGen;

/// <summary>
/// The JSON form of the content: public fields under their declared names, invariant numbers,
/// two-space indents and "\n" line ends, so the files are the same on every machine.
/// </summary>
public static class JsonText
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options) + "\n";
}
