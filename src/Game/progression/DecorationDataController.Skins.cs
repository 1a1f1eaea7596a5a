namespace Quorvel.Game;

/// <summary>The saved states of the decorations: their lookup, the one operation that sets a decoration's active skin, and fresh states for a new catalogue row.</summary>
public partial class DecorationDataController
{
    public const string IS_BUY_NEW_DECOR = "isBuyNewDecor";

    /// <summary>The saved state of an id; none when there is none.</summary>
    public DecorationState? GetDecorationState(string id) => DataController.Instance?.gameData?.decorationStates.Find(state => state.id == id);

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

    /// <summary>Gives every catalogue row without a saved state a fresh one, in catalogue order.</summary>
    private void AddMissingStates()
    {
        if (DataController.Instance?.gameData is not { } gameData) return;
        gameData.decorationStates ??= new List<DecorationState>();
        foreach (var row in dataDecorationCollection.decorationsCollection)
        {
            if (gameData.decorationStates.TrueForAll(state => state.id != row.id)) gameData.decorationStates.Add(DecorationState.FromRow(row));
        }
    }
}
