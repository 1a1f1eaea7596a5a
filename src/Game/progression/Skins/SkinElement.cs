using System.Globalization;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// One look in the skins panel: its thumbnail, its price, a lock while it is not owned, a golden frame while
/// it is the one previewed, and a buy button tinted by whether the player can afford it. A tap previews the
/// look on the map; the buy button buys it, or sends the player for coins.
/// </summary>
public class SkinElement : Behaviour, IMessageHandle
{
    public const string SpendSource = "coin_spend_unlock_decor";
    public const string CoinShop = "CoinShop";
    public const int SkinsBoughtMission = 9;

    public int skin;
    public string furnitureId = "";

    /// <summary>Set on the template.</summary>
    public Label? txtCost;
    public Image? skinIcon;
    public Image? btnUnlock;
    public SceneObject? focusFrame;
    public SceneObject? lockIcon;
    public SceneObject? ownedMark;
    public SceneObject? coinIcon;

    /// <summary>The buy button's look: [0] the player cannot afford the look, [1] they can.</summary>
    public ImageMaterial[] skinMats = [ImageMaterial.Grey, ImageMaterial.Default];

    public DecorationState? decorationState;
    public DecorationData? decorationData;

    /// <summary>The panel this cell belongs to; its taps are ignored while the panel takes none.</summary>
    public DecorationSkinPanel? panel;

    public static SkinElement? Spawn(DecorationSkinPanel panel, Template template, string furnitureId, int skin, SceneObject parent)
    {
        var cell = panel.Instantiate(template, parent).GetComponent<SkinElement>();
        if (cell is null) return null;
        cell.Owner.Name = "Skin" + skin.ToString(CultureInfo.InvariantCulture);
        cell.furnitureId = furnitureId;
        cell.skin = skin;
        cell.panel = panel;
        return cell;
    }

    /// <summary>The skin cells on the screen now, for the coin sources that must refresh their buy buttons.</summary>
    public static List<SkinElement> OnScreen(Behaviour from)
    {
        var cells = new List<SkinElement>();
        foreach (var scene in from.Engine.Scenes.LoadedScenes)
        foreach (var root in scene.Roots)
            cells.AddRange(root.GetComponentsInChildren<SkinElement>());
        return cells;
    }

    /// <summary>The look's name, for example "1_130_2".</summary>
    public string LookName => ToolHelper.StringToInt(furnitureId) / 100 + "_" + furnitureId + "_" + skin.ToString(CultureInfo.InvariantCulture);

    private int Price => decorationData is { } row && skin < row.skinPrices.Length ? row.skinPrices[skin] : 0;

    private bool IsLocked => decorationState?.CanApplySkin(skin) != true;

    public void SetUpData()
    {
        if (txtCost is not null) txtCost.Text = Price.ToString(CultureInfo.InvariantCulture);
        focusFrame?.SetActive(skin == decorationState?.Skin);
        SetButtonBuy();
        skinIcon?.Owner.SetActive(false);
        SkinAvatars.Load(Engine.Assets, LookName, sprite =>
        {
            if (skinIcon is null || !IsAlive) return;
            skinIcon.Sprite = sprite;
            skinIcon.Owner.SetActive(true);
        });
        if (skin == decorationState?.Skin) OnClick();
    }

    /// <summary>The lock while the look is not owned; a locked look's button says whether the player can afford it.</summary>
    public void SetButtonBuy()
    {
        var locked = IsLocked;
        lockIcon?.SetActive(locked);
        ownedMark?.SetActive(!locked);
        txtCost?.Owner.SetActive(locked);
        coinIcon?.SetActive(locked);
        if (btnUnlock is null) return;
        var coins = DataController.Instance?.Gold ?? 0;
        (locked ? skinMats[coins >= Price ? 1 : 0] : ImageMaterial.Default).Apply(btnUnlock);
    }

    /// <summary>Previews the look on the map.</summary>
    public void OnClick()
    {
        if (panel is { canInteract: false }) return;
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnChangeFurnitureSkin, furnitureId, skin, false, false));
        if (skin >= 2) APIController.Instance?.LogUnlockDecoration(LookName);
    }

    /// <summary>Buys a locked look (shown on the map at once); short of coins, the starter pack or the coin shop opens; an owned look is selected.</summary>
    public void OnBtnBuySkinClick()
    {
        if (panel is { canInteract: false } || decorationState is not { } state || DataController.Instance is not { } hub) return;
        var price = Price;
        if (hub.Gold < price)
        {
            SendForCoins();
        }
        else if (IsLocked)
        {
            hub.Gold -= price;
            state.skins[skin] = 0;
            MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnChangeFurnitureSkin, furnitureId, skin, false, false));
            SetButtonBuy();
            MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
            APIController.Instance?.LogSpend("coin", price, SpendSource);
            DailyMissionsController.Instance?.OnAddDailyMissionsDataValue(SkinsBoughtMission, 1);
            APIController.Instance?.LogBuyDecoration(LookName);
            return;
        }

        if (!IsLocked) MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnChangeFurnitureSkin, furnitureId, skin, false, false));
    }

    /// <summary>The focus frame follows the look previewed.</summary>
    public void Handle(Message message)
    {
        if (message.data is { Length: >= 2 } data && SkinMessage.IdOf(data) == furnitureId) focusFrame?.SetActive(SkinMessage.SkinOf(data) == skin);
    }

    protected override void OnStart()
    {
        var catalogue = DecorationDataController.Instance;
        decorationState = catalogue?.GetDecorationState(furnitureId);
        decorationData = catalogue?.GetDecorationData(furnitureId);
        SetUpData();
        MessageManager.Instance?.AddSubcriber(PimoMessageType.OnChangeFurnitureSkin, this);
    }

    protected override void OnDestroyed() => MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnChangeFurnitureSkin, this);

    /// <summary>The starter pack when it is on offer (the coin shop after it, if the pack is still on offer then); else the coin shop.</summary>
    private static void SendForCoins()
    {
        var top = TopBarController.Instance;
        if (top?.goStarterPackIcon?.GetComponent<StarterPackIcon>() is { } starter && starter.IsStarterPackActive())
        {
            starter.OnClick(() =>
            {
                if (starter.IsAlive && starter.IsStarterPackActive()) TopBarController.Instance?.OnClickOpenShop(CoinShop);
            });
            return;
        }

        top?.OnClickOpenShop(CoinShop);
    }
}
