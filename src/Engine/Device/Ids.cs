namespace Quorvel.Engine.Device;

public static class Ids
{
    /// <summary>A new unique id: 32 lower-case hexadecimal digits.</summary>
    public static string NewId() => Guid.NewGuid().ToString("N");
}
