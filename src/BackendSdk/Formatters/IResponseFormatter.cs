namespace Zovi.Formatters;

/// <summary>Turns a reply body into the caller's reply type.</summary>
public interface IResponseFormatter<out T>
{
    T Deserialize(byte[]? bytes);
}
