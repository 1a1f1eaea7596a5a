using System.Collections;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// One place for shared assets and for the value tables of the consumable items: what an item of a given
/// level is worth in coins, gems, energy, minutes of unlimited energy and seconds of time skip (entry = level - 1).
/// </summary>
public partial class ResourceHelper : RegisteredInstance<ResourceHelper>
{
    private static readonly int[] GemValues = { 1, 3, 7, 16 };

    public int[] GoldItem = { 1, 3, 8, 20, 50, 120 };
    public int[] GemItem = (int[])GemValues.Clone();
    public int[] EnergyItem = { 1, 6, 15, 40, 100 };
    public int[] UnlimitedEnergyTime = { 5, 10, 15, 30, 60, 120 };
    public int[] TimeSipItem = { 300, 600, 900, 1200, 1800 };
    public int[] ExpItem = { 1, 3, 8, 20, 50 };

    public bool IsDoneTask0_1_12;
    public bool IsDoneTask0_1_4;
    public bool IsDoneTask0_1_9;
    public bool IsDoneTask0_1_8;
    public bool IsDoneTask0_1_16;
    public bool IsDoneTask1_5_1;

    /// <summary>Set on the scene object: the icons of the item states, indexed by status.</summary>
    public Sprite[] itemStaus = Array.Empty<Sprite>();
    public Sprite? QuestionMask;
    public Sprite[] HotFix = Array.Empty<Sprite>();
    public List<string> EffectItemHightLightBlue = new();
    public Template? pfSubTypeController = SubTypeController.Template;
    public Template? pfItemSourceController = ItemSourceController.Template;
    public Template? pfInQueueItem;
    public SceneObject[] ItemsEffect = Array.Empty<SceneObject>();

    /// <summary>Set on the scene object: the names of the customers' animation assets.</summary>
    public List<string> SDACustomer = new(CustomerLooks.Regulars);
    public List<string> SDACustomerDaily = new(CustomerLooks.DailyCustomers);
    public string? SDACustomerEaster;
    public string? SDACustomerScubaDiving;

    protected override void OnCreated() => Owner.KeepAlive();

    /// <summary>Restores the gem table and takes the task flags from the saved game, once it has loaded when it has not yet.</summary>
    protected override void OnStart()
    {
        GemItem = (int[])GemValues.Clone();
        if (DataController.Instance is not { } hub) return;
        if (hub.gameData is null) StartRoutine(ReadTaskFlagsOnceLoaded(hub));
        else ReadTaskFlags(hub);
    }

    private IEnumerator ReadTaskFlagsOnceLoaded(DataController hub)
    {
        yield return new WaitUntil(() => hub.gameData is not null);
        ReadTaskFlags(hub);
    }

    private void ReadTaskFlags(DataController hub)
    {
        IsDoneTask0_1_12 = hub.IsDoneTask("0_1_12");
        IsDoneTask0_1_4 = hub.IsDoneTask("0_1_4");
        IsDoneTask0_1_9 = hub.IsDoneTask("0_1_9");
        IsDoneTask0_1_8 = hub.IsDoneTask("0_1_8");
        IsDoneTask0_1_16 = hub.IsDoneTask("0_1_16");
        IsDoneTask1_5_1 = hub.IsDoneTask("1_5_1");
    }

    public bool CanEffectItemHightLightBlue(string ID) => EffectItemHightLightBlue.Contains(ID);

    public string? GetSkeletonAssetCustomer(int ID) => ChooseCustomer(SDACustomer, ID);

    public string? GetSkeletonAssetCustomerDaily(int ID) => ChooseCustomer(SDACustomerDaily, ID);

    /// <summary>An unlocked event customer, chosen at random, or none.</summary>
    public string? GetEventPassCustomer()
    {
        var preferences = Engine.Preferences;
        var unlocked = new List<string>();
        if (SDACustomerEaster is not null && (preferences?.GetInt("NewCustomer") == 1 || preferences?.GetInt("NewCustomerEaster") == 1))
        {
            unlocked.Add(SDACustomerEaster);
        }

        if (SDACustomerScubaDiving is not null && preferences?.GetInt("NewCustomerScubaDiving") == 1)
        {
            unlocked.Add(SDACustomerScubaDiving);
        }

        return unlocked.Count == 0 ? null : unlocked[Engine.Random.Range(0, unlocked.Count)];
    }

    public Sprite? GetIconSprite(string ID) => QuestionMask;

    public Sprite? GetHotFixSprite(string ID) => Array.Find(HotFix, sprite => sprite.Name == ID);

    /// <summary>
    /// Customer numbers walk through the entries 1 to n - 1 in turn; the last slot of each cycle goes to an
    /// unlocked event customer when there is one, else to a random entry other than the last.
    /// </summary>
    private string? ChooseCustomer(List<string> customers, int ID)
    {
        var n = customers.Count;
        if (n == 0)
        {
            return null;
        }

        var index = ID % n + 1;
        if (index == n)
        {
            if (GetEventPassCustomer() is { } eventCustomer)
            {
                return eventCustomer;
            }

            index = Engine.Random.Range(0, n - 1);
        }

        return customers[index];
    }
}
