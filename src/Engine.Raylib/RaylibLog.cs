using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Quorvel.Engine.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// Sends the windowing library's own messages into the game's log, warnings and errors only, so that they
/// land in the log file with the game's lines instead of on the terminal alone.
/// </summary>
internal static unsafe partial class RaylibLog
{
    private const int MessageBytes = 1024;

    public static void RouteToGameLog()
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        try
        {
            var text = Format(format, args);
            if (level >= (int)TraceLogLevel.Error) Log.Error("Raylib: " + text);
            else if (level >= (int)TraceLogLevel.Warning) Log.Warning("Raylib: " + text);
        }
        catch (Exception exception)
        {
            // Nothing may escape into the native caller.
            Console.Error.WriteLine($"Raylib log message lost: {exception.Message}");
        }
    }

    private static string Format(sbyte* format, sbyte* args)
    {
        if (!OperatingSystem.IsLinux()) return new string(format);
        var buffer = stackalloc byte[MessageBytes];
        var length = FormatInto(buffer, MessageBytes, format, args);
        if (length < 0) return new string(format);
        return Encoding.UTF8.GetString(buffer, Math.Min(length, MessageBytes - 1));
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int FormatInto(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
