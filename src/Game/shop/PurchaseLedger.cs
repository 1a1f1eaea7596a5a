using System.Text.Json;
using System.Text.Json.Serialization;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>
/// The record of every paid store transaction, "purchases.json" in the data folder, written whole and
/// atomically after each change. A payment is recorded before anything of it is granted and marked granted
/// after the grant's save, so a purchase interrupted by a crash is finished at the next start. A file that
/// does not read is set aside (never over an earlier one) and the ledger starts empty.
/// </summary>
public sealed class PurchaseLedger
{
    public const string FileName = "purchases.json";
    public const string SetAsideSuffix = ".bad";

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
    };

    private readonly List<PurchaseEntry> entries;

    private PurchaseLedger(string path, List<PurchaseEntry> entries)
    {
        FilePath = path;
        this.entries = entries;
    }

    public string FilePath { get; }

    public IReadOnlyList<PurchaseEntry> Entries => entries;

    /// <summary>The ledger of a data folder; an unreadable file is set aside and reported.</summary>
    public static PurchaseLedger Open(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        return new PurchaseLedger(path, Read(path));
    }

    public PurchaseEntry? Find(string transactionId) => entries.Find(entry => entry.TransactionId == transactionId);

    /// <summary>Records a new payment; false when the write failed (the entry is kept in memory all the same).</summary>
    public bool Add(PurchaseEntry entry)
    {
        entries.Add(entry);
        return Write();
    }

    public bool SetState(PurchaseEntry entry, PurchaseState state)
    {
        entry.State = state;
        return Write();
    }

    private bool Write() => AtomicFile.WriteText(FilePath, JsonSerializer.Serialize(new LedgerFile { purchases = entries }, Options)).Ok;

    private static List<PurchaseEntry> Read(string path)
    {
        if (!File.Exists(path))
        {
            return new List<PurchaseEntry>();
        }

        try
        {
            var file = JsonSerializer.Deserialize<LedgerFile>(File.ReadAllText(path), Options);
            if (file?.purchases is { } read && read.TrueForAll(entry => entry is not null && entry.TransactionId.Length > 0))
            {
                return read;
            }

            SetAside(path, "it holds no list of transactions");
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            SetAside(path, error.Message);
        }

        return new List<PurchaseEntry>();
    }

    private static void SetAside(string path, string why)
    {
        var aside = path + SetAsideSuffix;
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}{SetAsideSuffix}.{n}";
        }

        try
        {
            File.Move(path, aside);
            Log.Error($"The purchase ledger {path} does not read ({why}); it is kept as {Path.GetFileName(aside)} and a new ledger begins. Purchases it held that were not granted yet cannot be finished.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The purchase ledger {path} does not read ({why}) and could not be set aside ({error.Message}); a new ledger begins.");
        }
    }

    private sealed class LedgerFile
    {
        public List<PurchaseEntry> purchases = new();
    }
}
