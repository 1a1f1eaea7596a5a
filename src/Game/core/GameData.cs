namespace Quorvel.Game;

/// <summary>
/// The saved game: every piece of the player's progress that is not a small feature preference. The save file
/// writes the fields below in this order, under these names; every list exists after construction.
/// Time fields count seconds from 2000-01-01 00:00 of the device's local clock.
/// </summary>
public class GameData
{
    public const int MAX_ENERGY = 100;

    public List<IngameItemData> IIDOnBoard = new();
    public List<IngameItemData> IIDInInventory = new();
    public List<InitItemIDs> ListInitItemIDs = new();
    public List<IngameItemData> ListItemInQueue = new();
    public List<string> CurrentTasks = new();
    public List<string> DoneTasks = new();
    public List<string> CheckFADoneTasks = new();
    /// <summary>Per item type id (Key) the highest item level reached (Value).</summary>
    public List<KeyValue> CurrentUnlockItemLevel = new();
    public List<string> Tutorials = new();
    public List<DecorationState> decorationStates = new();
    public List<Collectible> collectibles = new();
    public List<string> ListDiscoveryID = new();
    public List<KeyValue> ListCurrentDailyTasks = new();
    public List<KeyValue> ListDailyMission = new();
    public List<KeyValue> ListMissionEventPass = new();
    public List<KeyValue> ListMissionEvent7Days = new();
    public double EnergyTimeStamp;
    public double unlimitedEnergyTimeStamp;
    public int unlimitedEnergyTime;
    public int Level = 1;
    /// <summary>Tasks of the current level finished; -1 until counted.</summary>
    public int LevelProgress = -1;
    public int DecorIndex = -1;
    public int AmountIAP;
    public int Day = 1;
    public int InventorySlot = 3;
    public double SaveTime;
    public string userID = "";
    public string CurrentUnlockChest = "";
    public int PlayerTier;
    public double AdsSpeedUpTimeStamp;
    public float user_iap_value;
    public int BuyEnergyByGem;
    public int DailyMissionMilstone;
    public List<IngameItemData> IIDOnBoard_Mini = new();
    public List<KeyValue> CurrentUnlockItemLevel_Mini = new();
    public List<InitItemIDs> ListInitItemIDs_Mini = new();
    /// <summary>The store transaction whose grant this save holds last, so that a purchase is never granted twice.</summary>
    public string LastGrantedPurchase = "";
    /// <summary>The number of the last lucky-wheel spin whose prizes this save holds, so that a spin is never paid twice.</summary>
    public int LuckySpinTaken;

    /// <summary>A new game's record with no balance rows, its energy and save stamps at now.</summary>
    public GameData()
    {
        EnergyTimeStamp = ToolHelper.ConvertToUnixTimeNow();
        SaveTime = EnergyTimeStamp;
    }

    /// <summary>A new game's record with the given balance rows.</summary>
    public GameData(List<Collectible> collectibles)
        : this()
    {
        this.collectibles = collectibles;
    }

    public void ResetListDailyMission() => ListDailyMission = new List<KeyValue>();

    public void ResetListMissionEventPass() => ListMissionEventPass = new List<KeyValue>();

    public void ResetListMissionEvent7Days() => ListMissionEvent7Days = new List<KeyValue>();
}
