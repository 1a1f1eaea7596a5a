using System.Text;

namespace Zovi.Formatters;

/// <summary>The reply as UTF-8 text; "" when there is none or it cannot be decoded.</summary>
public sealed class StringFormatter : IResponseFormatter<string>
{
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    public string Deserialize(byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0)
        {
            return "";
        }

        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return "";
        }
    }
}
