using System.Buffers;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Json;

namespace Quorvel.Engine.Storage;

/// <summary>
/// Keyed preferences kept in memory and written as a whole to "prefs.json" in the data folder, never on every set:
/// <see cref="Save"/> writes at once (the engine calls it on pause, focus loss and quit), and <see cref="Tick"/>
/// writes once the store has been dirty for <see cref="SaveIntervalSeconds"/>, on the background file writer when
/// given one, so that the frame neither waits for the disk nor allocates. Reads and writes are safe from any thread.
/// </summary>
public sealed class PreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.json";
    public const string SetAsideSuffix = ".bad";
    public const double SaveIntervalSeconds = 3.0;

    /// <summary>How long <see cref="Save"/> waits for a background write of older values to land first.</summary>
    public static readonly TimeSpan BackgroundWriteBound = TimeSpan.FromSeconds(10);

    private readonly Lock gate = new();
    private readonly Lock saveGate = new();
    // One table per kind, so that setting a number stores it as it is, without a box on the heap.
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private long version;
    private long savedVersion;
    private double? dirtySince;
    private readonly PreferenceJson json = new();
    // The shared pool keeps an array returned on the writer's thread for that thread: a pool of the store's own
    // hands it back to the next write.
    private readonly ArrayPool<byte> writeBuffers = ArrayPool<byte>.Create();
    private readonly Action<WriteResult> backgroundWritten;
    // The writer of the background write whose outcome has not come back yet, and the version it holds.
    private volatile BackgroundFileWriter? writing;
    private long writingVersion;

    /// <summary>Opens the preferences of <paramref name="dataFolder"/>; an unreadable file is set aside and the store starts empty.</summary>
    public PreferenceStore(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        FilePath = Path.Combine(dataFolder, FileName);
        backgroundWritten = BackgroundWritten;
        Load();
    }

    public string FilePath { get; }

    /// <summary>True while some change has not reached the file.</summary>
    public bool IsDirty
    {
        get
        {
            lock (gate)
            {
                return version != savedVersion;
            }
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);
        }
    }

    public int GetInt(string key, int defaultValue = 0) => Get(ints, key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Get(floats, key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Get(strings, key, defaultValue);

    public void SetInt(string key, int value) => Set(ints, key, value, static (a, b) => a == b);

    // Floats compare by their bits, so that storing -0 over 0 counts as a change.
    public void SetFloat(string key, float value) =>
        Set(floats, key, value, static (a, b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(strings, key, value, static (a, b) => a == b);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (ints.Remove(key) | floats.Remove(key) | strings.Remove(key))
            {
                version++;
            }
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (ints.Count + floats.Count + strings.Count > 0)
            {
                ints.Clear();
                floats.Clear();
                strings.Clear();
                version++;
            }
        }
    }

    /// <summary>Writes the file now when something changed. A failed write is logged and the store stays dirty.</summary>
    public void Save()
    {
        if (writing is { } writer && !writer.WaitUntilIdle(BackgroundWriteBound))
        {
            Log.Warning($"The preferences' background write was still running after {BackgroundWriteBound.TotalSeconds:F0} s; writing them again now.");
        }

        lock (saveGate)
        {
            byte[] content;
            long contentVersion;
            lock (gate)
            {
                if (version == savedVersion)
                {
                    return;
                }

                content = json.Encode(ints, floats, strings).ToArray();
                contentVersion = version;
            }

            if (AtomicFile.WriteBytes(FilePath, content).Ok)
            {
                lock (gate)
                {
                    savedVersion = contentVersion;
                }
            }
        }
    }

    /// <summary>
    /// Called every frame with the real time in seconds; saves once the store has stayed dirty for the interval:
    /// on <paramref name="writer"/> when given (one write at a time; the next waits for the outcome of the last),
    /// else at once.
    /// </summary>
    public void Tick(double realSeconds, BackgroundFileWriter? writer = null)
    {
        if (!IsDirty)
        {
            dirtySince = null;
            return;
        }

        dirtySince ??= realSeconds;
        if (realSeconds - dirtySince.Value < SaveIntervalSeconds)
        {
            return;
        }

        if (writer is null)
        {
            Save();
        }
        else if (writing is null)
        {
            WriteInBackground(writer);
        }
        else
        {
            // The last background write's outcome is still on its way: this one waits for it.
            return;
        }

        dirtySince = null;
    }

    private void WriteInBackground(BackgroundFileWriter writer)
    {
        PooledBytes content;
        lock (gate)
        {
            content = PooledBytes.CopyOf(json.Encode(ints, floats, strings), writeBuffers);
            writingVersion = version;
        }

        writing = writer;
        writer.Write(FilePath, content, backgroundWritten);
    }

    /// <summary>On the main loop: a failed write leaves the store dirty, so the next tick writes again.</summary>
    private void BackgroundWritten(WriteResult result)
    {
        if (result.Ok)
        {
            lock (gate)
            {
                savedVersion = Math.Max(savedVersion, writingVersion);
            }
        }

        writing = null;
    }

    private T Get<T>(Dictionary<string, T> table, string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return table.TryGetValue(key, out var value) ? value : defaultValue;
        }
    }

    private void Set<T>(Dictionary<string, T> table, string key, T value, Func<T, T, bool> same)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (table.TryGetValue(key, out var old) && same(old, value))
            {
                return;
            }

            Put(table, key, value);
            version++;
        }
    }

    /// <summary>Stores the value under its key in its own table; a key holds one value, so the other tables let go of it.</summary>
    private void Put<T>(Dictionary<string, T> table, string key, T value)
    {
        if (!ReferenceEquals(table, ints)) ints.Remove(key);
        if (!ReferenceEquals(table, floats)) floats.Remove(key);
        if (!ReferenceEquals(table, strings)) strings.Remove(key);
        table[key] = value;
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        string text;
        try
        {
            text = File.ReadAllText(FilePath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            SetAside(error.Message);
            return;
        }

        if (!ObjectJson.TryDeserialize<PreferenceFile>(text, out var file) || file is null)
        {
            SetAside("it is not a valid preferences file");
            return;
        }

        foreach (var (key, value) in file.Ints ?? [])
        {
            Put(ints, key, value);
        }

        foreach (var (key, value) in file.Floats ?? [])
        {
            Put(floats, key, value);
        }

        foreach (var (key, value) in file.Strings ?? [])
        {
            if (value is not null)
            {
                Put(strings, key, value);
            }
        }
    }

    private void SetAside(string reason)
    {
        var setAside = FilePath + SetAsideSuffix;
        Log.Error($"Could not read the preferences in {FilePath} ({reason}); starting with empty preferences and keeping the file as {setAside}.");
        try
        {
            File.Move(FilePath, setAside, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep {FilePath} aside as {setAside}: {error.Message}");
        }
    }
}
