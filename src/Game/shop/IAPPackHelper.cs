using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Json;

namespace Quorvel.Game;

/// <summary>
/// Lookups in the pack catalogue. Each lookup reads the current "IAP_Config" text anew, so a remote update
/// is seen at once and a pack one caller changes stays that caller's own copy.
/// </summary>
public static class IAPPackHelper
{
    /// <summary>The first pack with that id (exact, case-sensitive), or none.</summary>
    public static Pack? GetPack(string packId) => ReadCatalogue()?.GetPackById(packId);

    /// <summary>The first pack with that catalogue name, or none.</summary>
    public static Pack? GetPackByName(string packName) => ReadCatalogue()?.GetPackByName(packName);

    /// <summary>The preference key of a pack's offer window start.</summary>
    public static string GetTimeStampKey(string packId) => packId + "_timestamp";

    /// <summary>The whole catalogue, read anew; none when the table does not read.</summary>
    public static Packs? ReadCatalogue()
    {
        var text = CloudServiceController.Instance?.GetIAPConfig() ?? ContentTables.GetText("IAP_Config");
        var catalogue = FlatJson.Deserialize<Packs>(text);
        if (catalogue is null)
        {
            Log.Error("The pack catalogue \"IAP_Config\" does not read; no pack can be found.");
        }

        return catalogue;
    }
}
