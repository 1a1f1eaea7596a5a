using System.Globalization;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The gem exchange: a slider picks 1 to min(gems, 1000) gems, each worth 25 coins. Without gems the slider
/// stays put and the exchange button is grey. An exchange waits for the periodic save.
/// </summary>
public sealed class CashExchangeController : Behaviour
{
    public const int CoinsPerGem = 25;
    public const int MostGems = 1000;

    public int MaxGem;
    public int MinGem = 1;
    public int CurrentGem;

    /// <summary>Set on the scene object: the slider, the two buttons and the two amounts.</summary>
    public Slider? slider;
    public SceneObject? btnExchange;
    public SceneObject? btnExchangeGrey;
    public Label? txtGem;
    public Label? txtCoin;
    public Label? txtRate;
    public PanelFrame? frame;
    public ISoundClip? popUpClip;

    private static DataController? Hub => DataController.Instance;

    /// <summary>The slider moved: the position picks the gems, at least 1 and at most <see cref="MaxGem"/>; without gems it goes back to 1.</summary>
    public void OnValueChange(float t)
    {
        if (Hub is not { Gem: > 0 })
        {
            slider?.SetValueWithoutNotify(1);
            return;
        }

        if (t <= 0) t = 1f / MaxGem;
        CurrentGem = Math.Clamp((int)Math.Truncate(t * MaxGem), MinGem, MaxGem);
        ShowAmounts();
    }

    /// <summary>Turns <see cref="CurrentGem"/> gems into coins, sets the popup up again and refreshes the skin cells on screen.</summary>
    public void OnBtnExchangeClick()
    {
        if (Hub is not { } hub || CurrentGem < 1 || hub.Gem < CurrentGem) return;
        var gems = CurrentGem;
        hub.Gem -= gems;
        hub.Gold += gems * CoinsPerGem;
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
        APIController.Instance?.LogSpend("gem", gems, "gem_spend_coin_convert");
        APIController.Instance?.LogItemBuyShop("204_4_1");
        APIController.Instance?.LogEarn("coin", gems * CoinsPerGem, "coin_earn_gem_convert");
        SetUp();
        foreach (var cell in SkinElement.OnScreen(this)) cell.SetUpData();
    }

    public void OnHide() => PopupConvention.Close(Owner);

    protected override void OnStart()
    {
        frame?.Show(popUpClip);
        if (txtRate is not null) txtRate.Text = Engine.Localisation.Format("txt_exchange_rate", CoinsPerGem);
        SetUp();
    }

    private void SetUp()
    {
        var gems = Hub?.Gem ?? 0;
        MaxGem = Math.Min(gems, MostGems);
        MinGem = 1;
        var hasGems = gems > 0;
        if (slider is not null)
        {
            slider.Interactable = hasGems;
            slider.SetValueWithoutNotify(hasGems ? 1f / MaxGem : 1f);
        }

        btnExchange?.SetActive(hasGems);
        btnExchangeGrey?.SetActive(!hasGems);
        CurrentGem = 1;
        ShowAmounts();
    }

    private void ShowAmounts()
    {
        if (txtGem is not null) txtGem.Text = CurrentGem.ToString(CultureInfo.InvariantCulture);
        if (txtCoin is not null) txtCoin.Text = (CurrentGem * CoinsPerGem).ToString(CultureInfo.InvariantCulture);
    }
}
