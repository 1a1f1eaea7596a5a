using Quorvel.Engine.Diagnostics;
using Zovi.Resolvers;

namespace Zovi.Formatters;

/// <summary>Reads reply bodies with the formatter the resolver picks.</summary>
public static class ZoviSerializer
{
    /// <summary>The reply as a <typeparamref name="T"/>; the default value, with an error line, when it cannot be read.</summary>
    public static T? Deserialize<T>(byte[]? bytes, ResponseResolver resolver)
        where T : class
    {
        try
        {
            return resolver.GetFormatter<T>().Deserialize(bytes);
        }
        catch (Exception e)
        {
            Log.Error("Failed to ZoviSerializer Deserialize " + typeof(T).FullName + " error: $" + e.Message);
            return default;
        }
    }
}
