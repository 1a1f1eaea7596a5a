using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Binds a buy button to the catalogue pack of a name.</summary>
public class CustomPack : Behaviour
{
    public string packName = "";
    public bool autoSetupPack;

    /// <summary>The button it binds; found on the same object when not set.</summary>
    public BuyPackButton? iapButton;

    /// <summary>Scene settings the game does not read.</summary>
    public string orderId = "";
    public bool isPackShopPanel;

    protected override void OnEnabled()
    {
        if (autoSetupPack)
        {
            SetupPack(packName);
        }
    }

    public void SetupPack(string name)
    {
        packName = name;
        iapButton ??= Owner.GetComponent<BuyPackButton>();
        if (iapButton is null)
        {
            Log.Error($"The pack binding \"{Name}\" has no buy button.");
            return;
        }

        if (IAPPackHelper.GetPackByName(name) is not { } pack)
        {
            Log.Error($"The pack binding \"{Name}\": no pack is named \"{name}\" in the catalogue.");
            return;
        }

        iapButton.productId = pack.PackID;
        iapButton.RefreshTexts();
    }
}
