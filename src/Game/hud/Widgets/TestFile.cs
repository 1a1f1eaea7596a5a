using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>Writes "TestText.dat" into the data folder when its object starts: a welcome the first time, a note that it is the second after.</summary>
public class TestFile : Behaviour
{
    public const string FileName = "TestText.dat";
    public const string FirstText = "Hello and Welcome";
    public const string LaterText = "This is second time";

    protected override void OnStart()
    {
        var path = Path.Combine(PrivateDataFolder.Of(Engine), FileName);
        var result = AtomicFile.WriteText(path, File.Exists(path) ? LaterText : FirstText);
        if (!result.Ok)
        {
            Log.Warning($"{FileName} was not written: {result.Error}");
        }
    }
}
