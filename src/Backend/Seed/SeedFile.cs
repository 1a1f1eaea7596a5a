/*
 * Loads the seed file and converts it into the SeedData that the store and the server start with.
 * Load deserialises the text, and ToSeedData checks each app and gathers settings, gift codes,
 * game content and cross-promotions, leaving the latter two to SeedContentCheck and
 * CrossPromotionCheck. Content faults surface as InvalidDataException, and the first one ends the
 * load, so a half-read seed is not returned.
 */
using System.Globalization;
using System.Text.Json;
using Quorvel.Backend.Storage;
using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Seed;

/// <summary>
/// Reads the seed file: the apps the service answers for, each with its configuration reply, its login settings
/// and its gift codes. A gift may be written as a JSON object (stored as its compact text) or as a text.
/// </summary>
public static class SeedFile
{
    public const string DefaultFileName = "seed.json";

    /// <summary>The host keys a configuration reply's domain map must hold all of, when it holds any.</summary>
    private static readonly string[] DomainKeys = ["game", "zoviProd", "zoviDev", "sso", "ads", "zoviAnalytic", "zoviSessionTime"];

    /// <summary>
    /// Next to the program's own files, whatever the working directory is.
    /// </summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, DefaultFileName);

    public static SeedData Load(string path)
    {
        SeedDocument document;
        try
        {
            // Deserialize returns null when the file's whole content is the JSON word null.
            document = JsonSerializer.Deserialize(File.ReadAllText(path), SeedJson.Default.SeedDocument)
                ?? throw new InvalidDataException("the file is empty");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Seed file {path}: {e.Message}", e);
        }

        try
        {
            return ToSeedData(document);
        }
        catch (InvalidDataException e)
        {
            // The checks below know the app but not the file, so the path is put in front here.
            throw new InvalidDataException($"Seed file {path}: {e.Message}", e);
        }
    }

    private static SeedData ToSeedData(SeedDocument document)
    {
        var apps = new List<AppSettings>();
        var codes = new List<GiftCodeSeed>();
        var content = new List<AppContentSeed>();
        var crossPromotions = new List<SeedCrossPromotion>();
        foreach (var app in document.Apps)
        {
            if (string.IsNullOrWhiteSpace(app.AppId))
            {
                throw new InvalidDataException("an app has no appId");
            }

            // The trimmed id is used from here on, in the results as well as in the fault texts.
            var appId = app.AppId.Trim();
            // Reports the first missing key in the order of DomainKeys: a map with only "game" is
            // told that "zoviProd" is missing. Extra keys are let through.
            if (app.Domains.Count > 0 && DomainKeys.FirstOrDefault(key => !app.Domains.ContainsKey(key)) is { } missing)
            {
                throw new InvalidDataException($"app {appId}: domains lacks \"{missing}\" (give all seven hosts or none)");
            }

            // An enum variable can hold a number that has no named value, so the kinds are checked
            // explicitly.
            if (app.EventTypes.Values.Any(kind => !Enum.IsDefined(kind)))
            {
                throw new InvalidDataException($"app {appId}: eventTypes values are 0 (send now) or 1 (batch)");
            }

            apps.Add(new AppSettings(appId, app.Environment, app.Data, app.EnableLogError, app.EventTypes, app.Domains,
                app.LogBatchSize, app.DelayTimeSendScore, app.DelaySendTimePlay, app.AllowTracking));
            codes.AddRange(app.GiftCodes.Select(code => ToGiftCode(appId, code)));
            content.Add(SeedContentCheck.Checked(appId, app));
            if (app.CrossPromotion is { } crossPromotion)
            {
                crossPromotions.Add(CrossPromotionCheck.Checked(appId, crossPromotion));
            }
        }

        return new SeedData(apps, codes, content) { CrossPromotions = new CrossPromotionCatalogue(crossPromotions) };
    }

    private static GiftCodeSeed ToGiftCode(string appId, SeedGiftCode code)
    {
        if (string.IsNullOrEmpty(code.Code) || code.Code.Length > Limits.MaxGiftCodeLength)
        {
            throw new InvalidDataException($"app {appId}: a gift code must hold 1 to {Limits.MaxGiftCodeLength} characters");
        }

        // Comparing a null quota with 0 gives false, so a code without a quota passes, as does a
        // quota of 0.
        if (code.Quota < 0)
        {
            throw new InvalidDataException($"gift code {code.Code}: quota must not be negative");
        }

        // A text gift is taken with its escapes resolved, an object or array as written. Numbers,
        // flags, null and a missing gift are refused.
        var gift = code.Gift.ValueKind switch
        {
            JsonValueKind.String => code.Gift.GetString()!,
            JsonValueKind.Object or JsonValueKind.Array => code.Gift.GetRawText(),
            _ => throw new InvalidDataException($"gift code {code.Code}: gift must be a JSON object or a text"),
        };

        long? expires = null;
        if (code.Expires is { } text)
        {
            // A time without an offset is read as UTC; one with an offset is converted, so
            // 12:00+02:00 is kept as the ticks of 10:00 UTC.
            if (!DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var instant))
            {
                throw new InvalidDataException($"gift code {code.Code}: expires is not a date (use 2027-12-31T23:59:59Z)");
            }

            expires = instant.UtcTicks;
        }

        return new GiftCodeSeed(appId, code.Code, Compact(gift), code.GiftType, code.Quota, expires);
    }

    /// <summary>
    /// Drops the whitespace between JSON tokens, so { "a": 1 } becomes {"a":1}. This also applies
    /// to a gift written as a text that contains JSON. Text that does not parse is an ordinary
    /// gift, not a fault, and is returned unchanged.
    /// </summary>
    private static string Compact(string gift)
    {
        try
        {
            using var parsed = JsonDocument.Parse(gift);
            return JsonSerializer.Serialize(parsed.RootElement, WireJson.Relaxed.JsonElement);
        }
        catch (JsonException)
        {
            return gift;
        }
    }
}
