namespace Quorvel.Game;

/// <summary>The catalogue's lookups and the one operation that sets a decoration's active skin.</summary>
public partial class DecorationDataController
{
    public const string IS_BUY_NEW_DECOR = "isBuyNewDecor";
    public const string FIRST_DECOR = "first_decor";
    public const string REDECOR = "redecor";

    /// <summary>The row at a catalogue position; none outside the catalogue.</summary>
    public DecorationData? GetDecorationData(int index)
    {
        var rows = dataDecorationCollection.decorationsCollection;
        return index >= 0 && index < rows.Count ? rows[index] : null;
    }

    /// <summary>The row of an id; the catalogue's first row when no row has it.</summary>
    public DecorationData? GetDecorationData(string id)
    {
        var rows = dataDecorationCollection.decorationsCollection;
        return rows.Find(row => row.id == id) ?? (rows.Count > 0 ? rows[0] : null);
    }

    /// <summary>The catalogue position of an id; -1 when no row has it.</summary>
    public int GetDecorationIndex(string id) => dataDecorationCollection.decorationsCollection.FindIndex(row => row.id == id);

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

    /// <summary>
    /// From either scene, brings the player to the restaurant and focuses the furniture of the player's
    /// current level (the task given is not consulted). Runs on its own.
    /// </summary>
    public void FocusTask(GameTask task) => StartRoutine(FocusTaskRoutine());

    private System.Collections.IEnumerator FocusTaskRoutine()
    {
        if (SceneController.Instance is { } scenes && scenes.CurrentSceneName == SceneNames.Merge)
        {
            scenes.LoadScene(SceneNames.Decoration, true, true);
            while (scenes.CurrentSceneName != SceneNames.Decoration) yield return new Engine.Routines.WaitSeconds(0.1f);
        }

        if (DataController.Instance is not { } hub || hub.GetPlayerLevelData(hub.Level)?.FunitureID is not { } furniture) yield break;
        var parts = furniture.Split('_');
        if (parts.Length >= 2) MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnChangeFurnitureSkin, parts[1], -1, false, false));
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
