namespace Quorvel.Services.Analytics;

/// <summary>The analytics service's own names for its standard events and parameters.</summary>
public static class AnalyticsStandard
{
    public const string EarnVirtualCurrency = "earn_virtual_currency";
    public const string SpendVirtualCurrency = "spend_virtual_currency";

    public const string VirtualCurrencyName = "virtual_currency_name";
    public const string Value = "value";
    public const string ItemName = "item_name";
    public const string Level = "level";
    public const string Location = "location";
}
