using Quorvel.Services.Analytics;

namespace Quorvel.Game;

/// <summary>Onboarding steps, the story, and the errors the data hub reports.</summary>
public partial class APIController
{
    /// <summary>A step of the onboarding, by its key.</summary>
    public void LogUserGuideByStep(string txtKey) => Send("UserGuideByStep", AnalyticsParameter.Of("source_user_guide", txtKey));

    /// <summary>The intro story skipped, in the current language, at the text shown.</summary>
    public void LogSkipStory(string KeyText) => Send("SkipStory",
        AnalyticsParameter.Of(AnalyticsStandard.ItemName, Engine.Localisation.CurrentLanguage.Name),
        AnalyticsParameter.Of(AnalyticsStandard.Value, KeyText));

    /// <summary>A loaded save had no item on its board.</summary>
    public void LogErrorBoard() => Send("NoItemOnBoard");

    /// <summary>The saved game did not read: the error text and the raw (scrambled) save text.</summary>
    public void LogErrorDeserializeData(string data, string err) => Send("ErrorDeserializeData",
        AnalyticsParameter.Of(AnalyticsStandard.ItemName, err),
        AnalyticsParameter.Of(AnalyticsStandard.Value, data));

    /// <summary>The saved game was restored from its backup, with the raw backup text.</summary>
    public void LogUsingBackUpData(string data) => Send("UsingBackUpData",
        AnalyticsParameter.Of(AnalyticsStandard.ItemName, CloudServiceController.Instance?.deviceUniqueIdentifier ?? ""),
        AnalyticsParameter.Of(AnalyticsStandard.Value, data));
}
