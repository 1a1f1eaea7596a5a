using Quorvel.Engine.Audio;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Json;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Zovi.Core;
using Zovi.Validator;

namespace Quorvel.Game;

/// <summary>
/// The gift-code panel: the player types a code, the backend checks it, and a good code's pack is granted,
/// saved and shown in the reward panel before the panel closes. A failure shows its reason in red and keeps
/// the code and the button for another try. The button is enabled, at most once a second, while the code
/// holds four characters or more and no check is under way.
/// </summary>
public class GiftCodePanel : Behaviour
{
    public const string ServerError = "Server error!";
    public const string NotInitialised = "Zovi is not Init";
    public const float CloseDelaySeconds = 0.25f;
    public const int ShortestCode = 4;

    public RewardPanelController? rewardPanelTemplate;
    public SceneObject? failState;
    public SceneObject? redeemBtn;
    public Label? failMessage;
    public PanelStateMachine? stateMachine;
    public InputField? inputField;
    public ISoundClip? popUpClip;

    /// <summary>Game seconds when the button rule last ran.</summary>
    public float timeStamp;

    private bool checking;

    /// <summary>Set once a gift is granted: the closing panel never sends another code.</summary>
    private bool granted;

    /// <summary>Whether a check has been sent and not answered yet.</summary>
    public bool IsChecking => checking;

    /// <summary>Opens the panel over the active scene, with the popup flag raised.</summary>
    public static GiftCodePanel? Open()
    {
        if (DataController.Instance is not { IsAlive: true } opener)
        {
            Log.Error("Gift code: there is no loaded game to open the panel over.");
            return null;
        }

        var template = GiftCodePanelTemplate.Create(PanelKit.From(opener.Engine.Assets), PurchaseController.Instance?.rewardPanelTemplate);
        return PopupConvention.Open(opener, template).GetComponent<GiftCodePanel>();
    }

    protected override void OnStart()
    {
        stateMachine?.Show(0);
        Owner.GetComponent<PanelFrame>()?.Show(popUpClip);
    }

    protected override void OnUpdate()
    {
        var now = (float)Time.Time;
        if (now - timeStamp <= 1f)
        {
            return;
        }

        timeStamp = now;
        if (redeemBtn?.GetComponent<Button>() is { } button)
        {
            button.Interactable = !checking && (inputField?.Text.Length ?? 0) >= ShortestCode;
        }
    }

    public void OnClickRedeem()
    {
        if (checking || granted)
        {
            return;
        }

        checking = true;
        if (redeemBtn?.GetComponent<Button>() is { } button) button.Interactable = false;
        stateMachine?.Show(0);
        stateMachine?.Next();
        if (ZoviCoreBase.GetInstance() is null)
        {
            OnRedeemFailed(NotInitialised);
            return;
        }

        ValidatorGiftCode.RedeemGiftCode(inputField?.Text ?? "", OnRedeemSuccess, OnRedeemFailed);
    }

    /// <summary>A code the backend redeemed: the gift is checked whole, then granted, saved and shown, and the panel closes.</summary>
    public void OnRedeemSuccess(string text)
    {
        checking = false;
        var hub = DataController.Instance;
        var gift = FlatJson.TryDeserialize<GiftCodeSuccess>(text, out var success) ? success.result?.gift : null;
        var fault = hub is { gameData: not null } ? GiftCheck.Fault(gift, hub, ResourceHelper.Instance) : "there is no loaded game";
        if (fault is not null)
        {
            Log.Error($"Gift code: the gift is refused, {fault}; nothing is granted.");
            OnRedeemFailed(ServerError);
            return;
        }

        PackGranter.GrantPackItems(gift!, GrantSites.GiftCode, rewardPanelTemplate);
        granted = true;
        if (IsAlive)
        {
            OnClickClose();
        }
    }

    /// <summary>Shows the reason of a failure in the failure state; the text is translated when the tables know it and shown as sent otherwise.</summary>
    public void OnRedeemFailed(string message)
    {
        checking = false;
        if (!IsAlive || failState is null)
        {
            return;
        }

        stateMachine?.SwitchTo(failState);
        if (failMessage is not null)
        {
            failMessage.Text = Engine.Localisation.Translate(message ?? ServerError);
        }
    }

    public void OnClickClose()
    {
        if (PopupConvention.PlayDisappear(Owner))
        {
            PopupConvention.ClearFlagAndShowNext();
            PopupConvention.RemoveAfter(Owner, CloseDelaySeconds);
        }
    }
}
