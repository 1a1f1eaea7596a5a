namespace Quorvel.Game;

/// <summary>What a limited event's popup does to the screen below it: no banner and no board grid while it is open, both back when it closes.</summary>
public static class LimitedEventScreen
{
    public static void Cover()
    {
        AdsController.Instance?.HideBannerAds();
        UIController.Instance?.GridObject?.SetActive(false);
    }

    /// <summary>The grid shows again; the banner only in the restaurant scene.</summary>
    public static void Uncover()
    {
        UIController.Instance?.GridObject?.SetActive(true);
        if (SceneController.Instance?.currentScene?.Name == SceneNames.Decoration)
        {
            AdsController.Instance?.ShowBannerAds();
        }
    }
}
