using Quorvel.Engine.Json;
using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>
/// One file holding the saved game: the record's flat JSON, scrambled character by character with the key,
/// written whole through a temporary file so that a failed write leaves the old file as it was.
/// </summary>
public sealed class SavedGameFile
{
    private readonly string key;

    public SavedGameFile(string path, string key)
    {
        Path = path;
        this.key = key;
    }

    public string Path { get; }

    public bool Exists => File.Exists(Path);

    public WriteResult Write(GameData data) => AtomicFile.WriteText(Path, Utils.XOROperator(FlatJson.Serialize(data), key));

    /// <summary>Reads and unscrambles the file. On failure the result has no record and says why; its raw text is what could be read.</summary>
    public SavedGameRead Read()
    {
        string raw;
        try
        {
            raw = File.ReadAllText(Path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new SavedGameRead(null, "", error.Message);
        }

        return FlatJson.TryDeserialize<GameData>(Utils.XOROperator(raw, key), out var data)
            ? new SavedGameRead(data, raw, "")
            : new SavedGameRead(null, raw, $"{System.IO.Path.GetFileName(Path)} does not hold a saved game");
    }
}

/// <summary>What reading a save file gave: the record, or none with the reason; and the raw (scrambled) text.</summary>
public sealed record SavedGameRead(GameData? Data, string RawText, string Error);
