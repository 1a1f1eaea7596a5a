using System.Collections;
using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The collection book: the player's gems, coins and energy, four tabs with their red dots, and for the tab
/// shown one row per dish chain with a cell per level: locked, a gift to claim for energy, or the dish itself.
/// It opens on the first tab with a gift and scrolls to the first row with one.
/// </summary>
public class CollectionPanelController : Behaviour, IMessageHandle
{
    public const int NoTab = 5;
    public const float RowGap = 95;
    public const float ScrollSeconds = 1f;
    public const float TabRestAlpha = 0.7f;

    /// <summary>Set on the scene object.</summary>
    public Label? rubyText;
    public Label? coinText;
    public Label? energyText;
    public SceneObject? tfRuby;
    public SceneObject? tfEnergy;
    public Image? energyIcon;
    public Sprite?[] imageEneryIcons = [null, null];
    public Button[] btnTabs = [];
    public Image[] imgBtns = [];
    public Image[] imgTabs = [];
    public SceneObject[] notiTabs = [];
    public RectTransform? tfContent;
    public Template? goCollectionTab;
    public PanelFrame? frame;

    public int idTypeTab = NoTab;
    public readonly List<CollectionTabController> collectionTabControllers = new();
    public double timeStamp;

    /// <summary>Seconds to the next local midnight, counted once a second while the book shows.</summary>
    public double secondsToMidnight;

    private Routine? hiding;

    private static DataController? Hub => DataController.Instance is { gameData: not null } hub ? hub : null;

    /// <summary>Shows the book and marks a popup as open.</summary>
    public void Spawn()
    {
        StopRoutine(hiding);
        Owner.SetActive(true);
        PopupConvention.SetPopupFlag(true);
    }

    public void BTN_TabOnClick(int id)
    {
        if (id == idTypeTab || tfContent is null) return;
        for (var i = tfContent.Owner.ChildCount - 1; i >= 0; i--) tfContent.Owner.GetChild(i).Destroy();
        collectionTabControllers.Clear();
        SpawnGroup(id);
        ResetTabs();
        if (id < imgBtns.Length) imgBtns[id].Enabled = true;
        if (id < imgTabs.Length) imgTabs[id].Alpha = 1f;
        idTypeTab = id;
    }

    /// <summary>Close: the board's grid and the banner come back, the dots are refreshed, the next introduction may show.</summary>
    public void OnClickClose()
    {
        if (frame is { IsShown: false }) return;
        UIController.Instance?.GridObject?.SetActive(true);
        if (Owner.Scene?.Name == SceneNames.Decoration) AdsController.Instance?.ShowBannerAds();
        frame?.Hide();
        MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnDataChange, this);
        CollectionManager.Instance?.OnSetActiveNotification();
        hiding = StartRoutine(HideAfterDisappear());
        PopupConvention.ClearFlagAndShowNext();
    }

    /// <summary>A balance changed: the three counters follow.</summary>
    public void Handle(Message message) => ShowBalances();

    /// <summary>Where a claimed cell's energy flies to.</summary>
    public Vector2? EnergyTarget => tfEnergy?.Transform.Position;

    public CollectionBook? Book => CollectionBook.Current();

    protected override void OnEnabled()
    {
        UIController.Instance?.GridObject?.SetActive(false);
        MessageManager.Instance?.AddSubcriber(PimoMessageType.OnDataChange, this);
        ShowBalances();
        frame?.Show();
        StartRoutine(CountDownToMidnight());
        ResetTabs();
        idTypeTab = NoTab;
        BTN_TabOnClick(Book?.StartTab() ?? 0);
    }

    protected override void OnDisabled(bool sceneTearDown) => MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnDataChange, this);

    /// <summary>Once a second: unlimited energy counts down exactly as on the top bar.</summary>
    protected override void OnUpdate()
    {
        if (Time.Time - timeStamp < 1) return;
        timeStamp = Time.Time;
        ShowEnergy();
    }

    /// <summary>The rows of tab <paramref name="id"/>, the list scrolled to the first with a gift, and every tab's dot.</summary>
    private void SpawnGroup(int id)
    {
        if (Book is not { } book || tfContent is null || goCollectionTab is null) return;
        book.Refresh();
        var chains = book.Chains(id);
        var height = 0f;
        for (var i = 0; i < chains.Count; i++)
        {
            var row = Instantiate(goCollectionTab, tfContent.Owner).GetComponent<CollectionTabController>()!;
            row.panel = this;
            row.SetupData(id, i);
            RectTransform.Of(row.Owner).AnchoredPosition = new Vector2(0, height);
            collectionTabControllers.Add(row);
            height += row.RowHeight + RowGap;
        }

        tfContent.SizeDelta = new Vector2(tfContent.SizeDelta.X, height);
        var first = book.FirstClaimableChain(id);
        if (first >= 0)
        {
            tfContent.AnchoredPosition = new Vector2(tfContent.AnchoredPosition.X, 0);
            ScrollTo(first);
        }

        for (var tab = 0; tab < notiTabs.Length; tab++) notiTabs[tab].SetActive(book.TabHasClaimable(tab));
    }

    /// <summary>After a claim: the tab's dot, and when the cell's chain has nothing left to claim, a scroll to the next chain that has.</summary>
    public void CheckItemAndMoveToNextTab(string itemId)
    {
        if (Book is not { } book || tfContent is null) return;
        var chains = book.Chains(idTypeTab);
        var type = itemId.Split('_')[0];
        var index = 0;
        for (var i = 0; i < chains.Count; i++)
        {
            if (chains[i].Key == type) index = i;
        }

        if (index >= chains.Count || !book.ChainHasClaimable(chains[index]))
        {
            var first = book.FirstClaimableChain(idTypeTab);
            if (first >= 0 && MathF.Abs(-tfContent.AnchoredPosition.Y - OffsetOf(first)) >= 1) ScrollTo(first);
        }

        if (idTypeTab < notiTabs.Length) notiTabs[idTypeTab].SetActive(book.TabHasClaimable(idTypeTab));
    }

    private float OffsetOf(int chain)
    {
        var offset = 0f;
        for (var i = 0; i < chain && i < collectionTabControllers.Count; i++) offset += collectionTabControllers[i].RowHeight + RowGap;
        return offset;
    }

    private void ScrollTo(int chain)
    {
        if (tfContent is null) return;
        tfContent.KillTweens();
        tfContent.AnchoredMoveTo(new Vector2(tfContent.AnchoredPosition.X, -OffsetOf(chain)), ScrollSeconds);
    }

    private void ResetTabs()
    {
        foreach (var highlight in imgBtns) highlight.Enabled = false;
        foreach (var tab in imgTabs)
        {
            tab.Colour = Rgba.White;
            tab.Alpha = TabRestAlpha;
        }
    }

    private void ShowBalances()
    {
        if (Hub is not { } hub) return;
        if (rubyText is not null) rubyText.Text = hub.Gem.ToString(CultureInfo.InvariantCulture);
        if (coinText is not null) coinText.Text = hub.Gold.ToString(CultureInfo.InvariantCulture);
        ShowEnergy();
    }

    private void ShowEnergy()
    {
        if (Hub is not { } hub) return;
        hub.UnlimitedEnergyDuration = Math.Max(0, hub.UnlimitedEnergyDuration - hub.CalculateTimePassUnlimitedEnergy());
        var left = hub.UnlimitedEnergyDuration;
        if (left == 0)
        {
            if (energyText is not null) energyText.Text = hub.Energy.ToString(CultureInfo.InvariantCulture);
            if (energyIcon is not null) energyIcon.Sprite = imageEneryIcons[0];
            return;
        }

        if (energyIcon is not null) energyIcon.Sprite = imageEneryIcons[1];
        hub.UnlimitedEnergyTimeStamp = ToolHelper.ConvertToUnixTimeNow();
        if (energyText is not null) energyText.Text = ClockTexts.MinutesSeconds(left);
    }

    private IEnumerator CountDownToMidnight()
    {
        var second = new WaitRealSeconds(1f);
        while (true)
        {
            var now = ToolHelper.Clock.LocalNow;
            secondsToMidnight = (now.Date.AddDays(1) - now).TotalSeconds;
            yield return second;
        }
    }

    private IEnumerator HideAfterDisappear()
    {
        yield return new WaitRealSeconds(PopupConvention.RemoveDelaySeconds);
        Owner.SetActive(false);
    }
}
