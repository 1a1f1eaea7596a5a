using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>
/// The data hub: the one long-lived object through which every feature reads and changes the player's state.
/// It owns the saved game, the content tables it parses and a few run-time flags. Its other parts hold the
/// save file, the balances, the level and the tasks, the board lists and the table lookups.
/// </summary>
public sealed partial class DataController : RegisteredInstance<DataController>, ITimer
{
    public const int ENERGY_MAX = 100;
    public const int ENERGY_COOLDOWN = 120;
    public const string DataFileName = "data.dat";
    public const string BackUpFileName = "dataBackUp.dat";

    /// <summary>Seconds of clock time between two posts of the saved game.</summary>
    private const double PostDataIntervalSeconds = 15;

    public static readonly string[] LANGUAGE =
    {
        "English", "French", "Indonesian", "German", "Spanish", "Italian",
        "Chinese", "Korean", "Japanese", "Russian", "Portuguese", "Vietnamese",
    };

    public static readonly string[] LANGUAGE_CODE = { "EN", "FR", "ID", "DE", "ES", "IT", "CN", "KR", "JP", "RU", "PT", "VN" };

    private readonly HashSet<string> reportedMissingRows = new();

    /// <summary>The scramble key of the save file (a setting; never logged).</summary>
    public string KEY = SaveKeySetting.Read();
    public string dataPath = "";
    public string dataPathBackUp = "";

    /// <summary>The live saved game; absent until <see cref="LoadData"/> has run.</summary>
    public GameData gameData = null!;

    public bool showPopup;
    public int x2Rewards = 1;
    public bool inventoryShow;
    public bool CanDropBubble;
    public bool FirstCheckOpen = true;
    public bool shouldPostData;
    public double postDataTimeStamp;
    public List<string> listBubbleID = new();

    private PreferenceStore Prefs =>
        Engine.Preferences ?? throw new InvalidOperationException("The data hub needs the player's preference store.");

    protected override void OnCreated() => Owner.KeepAlive();

    protected override void OnRegistration()
    {
        CanDropBubble = false;
        Prefs.SetInt("should_show_top_notification", 1);
        Prefs.SetInt("should_play_hello", 1);
        Prefs.SetInt("should_open_piggy_bank", 1);
        Prefs.SetInt("should_open_starter", 1);
    }

    protected override void OnStart()
    {
        Prefs.SetInt("First_Play", 1);
        var folder = PrivateDataFolder.Of(Engine);
        dataPath = Path.Combine(folder, DataFileName);
        dataPathBackUp = Path.Combine(folder, BackUpFileName);
        var timer = GlobalTimer.Instance ?? throw new InvalidOperationException("The one-second clock must start before the data hub.");
        timer.SubcribeImmortalTimer(this);
        postDataTimeStamp = timer.GetUnixTimeStampNow(false);
        listBubbleID = new List<string>();
        FirstCheckOpen = true;
        ChooseLanguageCode();
    }

    /// <summary>The start-up sequence, run once when the content service has finished starting.</summary>
    public void LoadData(bool loadSceneDeco)
    {
        Log.Info("Loading Game Data...");
        PlayerClassifyController.Instance?.LoadData();
        Log.Info("Game Data Loaded");
        PrepareGameData();
        Log.Info("Game Data Prepared");
        LoadLocalData();
        Log.Info("Game Data Loaded");
        LoadVersiondata();
        GetRemoteCMP();
        if (Prefs.GetInt("FirstLaunch") == 0)
        {
            Prefs.SetInt("FirstLaunch", 1);
        }

        DecorationDataController.Instance?.LoadData();
        AdsController.Instance?.LoadAdsData();
        ConsentManager.Instance?.ShowConsent();
    }

    public void OnTick()
    {
        var now = GlobalTimer.Instance?.GetUnixTimeStampNow(false) ?? postDataTimeStamp;
        if (!shouldPostData || now - postDataTimeStamp <= PostDataIntervalSeconds)
        {
            return;
        }

        shouldPostData = false;
        postDataTimeStamp = now;
        CloudServiceController.Instance?.PostData();
    }

    public void OnAddTime(int sec)
    {
    }

    private void ChooseLanguageCode()
    {
        if (Prefs.HasKey("language_code"))
        {
            return;
        }

        var current = Engine.Localisation.CurrentLanguage.Name;
        var index = Array.IndexOf(LANGUAGE, current);
        if (index >= 0)
        {
            Prefs.SetString("language_code", LANGUAGE_CODE[index]);
        }
    }

    /// <summary>Logs a missing content row the first time it is asked for, so that a hole in a table does not flood the log.</summary>
    private void ReportMissingRow(string message)
    {
        if (reportedMissingRows.Add(message))
        {
            Log.Error(message);
        }
    }
}
