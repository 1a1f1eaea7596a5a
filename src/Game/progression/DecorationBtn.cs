using System.Globalization;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The main menu's decoration button: the look of the decoration to buy next (or of the bought one still
/// waiting to be put in place), the player's coins against its price as "120/500", and a glow and a red dot
/// once the player can afford it. It reads the catalogue each time it shows, and again whenever the game's data
/// changes while it shows, so a purchase or a change of coins made with the button on screen is followed.
/// Once the last decoration is in place the button goes.
/// </summary>
public class DecorationBtn : Behaviour, IMessageHandle
{
    /// <summary>Set on the scene object.</summary>
    public Label? tmp;
    public SceneObject? hightlight;
    public SceneObject? notification;
    public Image? imgLook;
    public SpriteAtlas? atlas;

    public void Handle(Message message)
    {
        if (message.type == PimoMessageType.OnDataChange) Refresh();
    }

    protected override void OnEnabled()
    {
        MessageManager.Instance?.AddSubcriber(PimoMessageType.OnDataChange, this);
        Refresh();
    }

    protected override void OnDisabled(bool sceneTearDown) => MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnDataChange, this);

    private void Refresh()
    {
        if (DataController.Instance is not { gameData: not null } hub || DecorationDataController.Instance is not { } catalogue) return;
        var waiting = Engine.Preferences?.GetInt(DecorationDataController.IS_BUY_NEW_DECOR) == 1;
        var next = waiting ? hub.DecorIndex : hub.DecorIndex + 1;
        if (catalogue.GetDecorationData(next) is not { } row || row.skinPrices.Length == 0)
        {
            // Past the catalogue's last row every decoration is bought and in place: nothing is left to renovate.
            if (next >= catalogue.dataDecorationCollection.decorationsCollection.Count && next > 0) Owner.SetActive(false);
            return;
        }

        var price = row.skinPrices[0];
        var coins = hub.Gold;
        if (tmp is not null) tmp.Text = Math.Min(coins, price).ToString(CultureInfo.InvariantCulture) + "/" + price.ToString(CultureInfo.InvariantCulture);
        hightlight?.SetActive(coins >= price);
        notification?.SetActive(coins >= price);
        if (imgLook is not null && atlas is not null) imgLook.Sprite = atlas.GetSprite(row.IconID);
    }
}
