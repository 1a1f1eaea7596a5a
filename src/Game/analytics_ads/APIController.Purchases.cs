using Quorvel.Services.Analytics;

namespace Quorvel.Game;

/// <summary>Packs bought.</summary>
public partial class APIController
{
    /// <summary>A pack bought: "first_buy_iap" while nothing has been spent yet, then "buy_iap" with the product and the place it was sold.</summary>
    public void LogEventIAP(string product, string location)
    {
        LogFirstIAP(product);
        Send("buy_iap",
            AnalyticsParameter.Of(AnalyticsStandard.ItemName, product),
            AnalyticsParameter.Of(AnalyticsStandard.Level, LevelText),
            AnalyticsParameter.Of(AnalyticsStandard.Location, location),
            Levelname);
    }

    /// <summary>"first_buy_iap" with the level and the product, only while "total_spended" is 0.</summary>
    public void LogFirstIAP(string idProduct)
    {
        if (Prefs.GetFloat(PlayerClassifyController.TOTAL_IAP_SPENDED) == 0f)
        {
            Send("first_buy_iap", AnalyticsParameter.Of("Leveluser", LevelText), AnalyticsParameter.Of("Idproduct", idProduct));
        }
    }

    /// <summary>An event named by where a pack was bought.</summary>
    public void LogBuyPack(string location) => Send(location, Levelname);
}
