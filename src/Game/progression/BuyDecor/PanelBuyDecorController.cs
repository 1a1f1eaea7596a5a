using System.Globalization;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The panel that sells the next decoration of the catalogue: its picture, name and price, the player's
/// coins against it (red while short), the day milestone's row, and the buy buttons (grey while short).
/// Bought in the restaurant, the decoration takes its first look at once; bought on the board, the player is
/// taken to the restaurant, where it is revealed.
/// </summary>
public class PanelBuyDecorController : Behaviour
{
    public const string ShortColour = "#E51B06";

    /// <summary>Set on the template.</summary>
    public Image? imgLevelIcon;
    public Label? txtTaskName;
    public Label? txtCoin;
    public Label? txtCoinBuild;
    public Label? txtCoinBuildMerge;
    public Button? btnBuyDecor;
    public Button? btnBuyDecorMerge;
    public ImageMaterial greyBtn = ImageMaterial.Grey;
    public Animator? animator;
    public LayoutGroup? btnGroup;
    public LayoutGroup? btnGroup1;
    public MilestoneController? milestoneController;
    public SceneObject? buyDecorScene;
    public SceneObject? buyMergeScene;

    private bool bought;

    private static bool InMerge => SceneController.Instance?.CurrentSceneName == SceneNames.Merge;

    /// <summary>Fills what the panel shows, once; with nothing left to buy it closes at once.</summary>
    protected override void OnStart()
    {
        Owner.GetComponent<PanelFrame>()?.Show();
        if (DataController.Instance is not { gameData: not null } hub || DecorationDataController.Instance?.GetDecorationData(hub.DecorIndex + 1) is not { skinPrices.Length: > 0 } next)
        {
            OnHide();
            return;
        }

        Engine.Assets.LoadAtlasAsync(DinerLook.Atlas, atlas =>
        {
            if (imgLevelIcon is not null && IsAlive && atlas.TryGetSprite(next.IconID, out var picture)) imgLevelIcon.Sprite = picture;
        });
        if (txtTaskName is not null) txtTaskName.Key = "name_decoration_" + next.id;
        SetPrice(next);
        SetupButtonBuy(next);
    }

    /// <summary>The player's coins against the price, the coins in red while they are short.</summary>
    public void SetPrice(DecorationData data)
    {
        if (txtCoin is null || DataController.Instance is not { } hub) return;
        var coins = hub.Gold;
        var price = data.skinPrices[0];
        var shown = coins.ToString(CultureInfo.InvariantCulture);
        if (coins < price) shown = "<color=" + ShortColour + ">" + shown + "</color>";
        txtCoin.Text = shown + "/" + price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The scene's button set, its price, and both buy buttons grey and shut while the coins are short.</summary>
    public void SetupButtonBuy(DecorationData data)
    {
        var price = data.skinPrices[0];
        if ((DataController.Instance?.Gold ?? 0) < price)
        {
            Disable(btnBuyDecor);
            Disable(btnBuyDecorMerge);
        }

        buyMergeScene?.SetActive(InMerge);
        buyDecorScene?.SetActive(!InMerge);
        var text = price.ToString(CultureInfo.InvariantCulture);
        if (txtCoinBuild is not null) txtCoinBuild.Text = text;
        if (txtCoinBuildMerge is not null) txtCoinBuildMerge.Text = text;
        if (btnGroup is not null) RectTransform.Of(btnGroup.Owner).SetLayoutDirty();
        if (btnGroup1 is not null) RectTransform.Of(btnGroup1.Owner).SetLayoutDirty();
    }

    /// <summary>
    /// Buys the next decoration, once: the buttons shut at the first tap, and the coins are checked again
    /// against the price so that a second tap can neither buy another nor take the coins below zero.
    /// </summary>
    public void OnBuyDecor()
    {
        if (bought || DataController.Instance is not { gameData: not null } hub || DecorationDataController.Instance is not { } catalogue) return;
        if (catalogue.GetDecorationData(hub.DecorIndex + 1) is not { skinPrices.Length: > 0 } next || hub.Gold < next.skinPrices[0]) return;
        bought = true;
        Disable(btnBuyDecor);
        Disable(btnBuyDecorMerge);

        hub.DecorIndex += 1;
        Engine.Preferences?.SetInt(DecorationDataController.IS_BUY_NEW_DECOR, 1);
        if (!InMerge)
        {
            catalogue.UnlockDecoration(next.id);
            catalogue.SetDecorationSkin(next.id, 1, false);
            if (catalogue.GetDecorationState(next.id) is { skins.Length: > 2 })
            {
                MessageManager.Instance?.SendMessage(new Message(PimoMessageType.ActiveSelectSkin, next.id));
                if (DecorationSkinPanel.Instance is { } panel) panel.callBackWhenClose = true;
            }
        }

        hub.Gold -= next.skinPrices[0];
        hub.SaveData(false);
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
        APIController.Instance?.LogBuyDecor(next.id);
        milestoneController?.OnClaimMilestone();
        if (InMerge)
        {
            MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnBackToMergeScene));
            SceneController.Instance?.LoadScene(SceneNames.Decoration, true, true);
        }
        else
        {
            OnHide();
        }
    }

    /// <summary>Play: in the restaurant, to the board for more coins; on the board, back to it.</summary>
    public void OnBtnPlayMergeClick()
    {
        if (!InMerge && MainMenuState.Instance is { } menu)
        {
            OnHide();
            menu.OnClickStartBtn();
        }
        else
        {
            OnHide();
        }
    }

    /// <summary>Closes by the panel convention.</summary>
    public void OnHide() => PopupConvention.Close(Owner);

    private void Disable(Button? button)
    {
        if (button is null) return;
        button.Interactable = false;
        if (button.Owner.GetComponent<Image>() is { } face) greyBtn.Apply(face);
    }
}
