namespace Quorvel.Game;

/// <summary>Setting a decoration's look.</summary>
public partial class DecorationDataController
{
    /// <summary>Makes <paramref name="skin"/> the active skin of the decoration, announces it to the map and the panels, and saves.</summary>
    public void SetDecorationSkin(string id, int skin, bool isTaskDecoration)
    {
        if (GetDecorationState(id) is not { } state || DataController.Instance is not { } hub) return;
        var preferences = Engine.Preferences;
        preferences?.SetInt(IS_BUY_NEW_DECOR, 0);
        state.Skin = skin;
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnChangeFurnitureSkin, id, skin, true, isTaskDecoration));
        hub.SaveData(true);
        if (preferences is null) return;
        var redecor = REDECOR + id + skin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!preferences.HasKey(FIRST_DECOR + id))
        {
            preferences.SetString(FIRST_DECOR + id, "");
            preferences.SetInt(redecor, skin);
        }
        else if (preferences.GetInt(redecor, -1) != skin)
        {
            preferences.SetInt(redecor, skin);
        }
    }
}
