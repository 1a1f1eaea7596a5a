using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The remove-ads offer's icon on the restaurant screen: shown once an interstitial has shown, for a player who has not bought their way past ads.</summary>
public class RemoveAdsIcon : Behaviour, IMessageHandle
{
    public const string TotalShowInterstitialKey = APIController.TotalShowInterstitialKey;

    public Template? removeAdsPanel;

    public static bool IsRemoveAdsActive()
    {
        var shown = DataController.Instance?.Engine.Preferences?.GetInt(TotalShowInterstitialKey) ?? 0;
        var active = shown > 0 && PlayerClassifyController.Instance?.IsPassRemoveAdsRequirement() != true;
        Log.Info("IsRemoveAdsActive: " + active);
        return active;
    }

    protected override void OnStart()
    {
        Owner.SetActive(IsRemoveAdsActive());
        MessageManager.Instance?.AddSubcriber(PimoMessageType.OnDataChange, this);
    }

    protected override void OnDestroyed() => MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnDataChange, this);

    public void Handle(Message message)
    {
        if (message.type == PimoMessageType.OnDataChange) Owner.SetActive(IsRemoveAdsActive());
    }

    public virtual void OnClick()
    {
        if (removeAdsPanel is not null) PopupConvention.Open(this, removeAdsPanel);
    }
}
