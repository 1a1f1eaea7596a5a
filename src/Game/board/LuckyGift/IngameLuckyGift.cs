using System.Collections;
using System.Globalization;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The lucky-gift button on the board screen: when the ad allows it, it stays for 20 s with a clock filling
/// and the seconds left, then waits out the placement's cooldown before it may show again. Both moments are
/// kept in the preferences, so leaving the board or restarting resumes the window or the wait.
/// </summary>
public sealed class IngameLuckyGift : CharacterGift
{
    public const int ShownSeconds = 20;
    public const string LastActiveKey = "TimeStampIGLGLastActive";
    public const string LastDeactiveKey = "TimeStampIGLGLastDeactive";
    public const string AppearSound = "sfx_bubble_spawn";

    private static readonly WaitSeconds Step = new(1f);

    /// <summary>Set on the scene object: the button, its seconds and its clock.</summary>
    public SceneObject? goGift;
    public Label? txtCoolDown;
    public Image? MaskClock;

    public double TimeStampIGLGLastActive;
    public double TimeStampIGLGLastDeactive;

    /// <summary>0 ready to show, 1 showing for 20 s, 2 waiting out the cooldown.</summary>
    public int state;

    private int cooldown;

    /// <summary>Hides the button, stamps it gone and plays the ad; the window goes on (the button returns next second while the ad allows).</summary>
    public override void OnClickFreeGift()
    {
        goGift?.SetActive(false);
        TimeStampIGLGLastDeactive = Now;
        Store(LastDeactiveKey, TimeStampIGLGLastDeactive);
        AdsController.Instance?.ShowVideoReward(OnRewardGift, OnAdsClose, adsName);
        APIController.Instance?.LogAdLocation("", "lucky_gift");
    }

    protected override IEnumerator Run()
    {
        cooldown = AdsController.Instance?.GetAdsSettingByName(adsName).adsCooldown ?? AdsController.DefaultCooldown;
        state = 0;
        if (TryLoad(LastActiveKey, out TimeStampIGLGLastActive) && Now - TimeStampIGLGLastActive < ShownSeconds) state = 1;
        if (TryLoad(LastDeactiveKey, out TimeStampIGLGLastDeactive) && Now - TimeStampIGLGLastDeactive < cooldown) state = 2;
        while (true)
        {
            if (IsAvailable()) Tick();
            else goGift?.SetActive(false);
            yield return Step;
        }
    }

    private void Tick()
    {
        switch (state)
        {
            case 0:
                state = 1;
                TimeStampIGLGLastActive = Now;
                Store(LastActiveKey, TimeStampIGLGLastActive);
                ShowLeft(ShownSeconds);
                Appear();
                break;
            case 1:
                var left = (int)Math.Truncate(ShownSeconds - (Now - TimeStampIGLGLastActive));
                ShowLeft(left);
                if (left <= 0)
                {
                    state = 2;
                    TimeStampIGLGLastDeactive = Now;
                    Store(LastDeactiveKey, TimeStampIGLGLastDeactive);
                }
                else if (goGift is { ActiveSelf: false })
                {
                    Appear();
                }

                break;
            default:
                goGift?.SetActive(false);
                if (Now - TimeStampIGLGLastDeactive >= cooldown) state = 0;
                break;
        }
    }

    private void ShowLeft(int left)
    {
        left = Math.Max(0, left);
        if (MaskClock is not null) MaskClock.FillAmount = 1f - left / (float)ShownSeconds;
        if (txtCoolDown is not null) txtCoolDown.Text = left.ToString(CultureInfo.InvariantCulture);
    }

    private void Appear()
    {
        goGift?.SetActive(true);
        AudioController.Instance?.PlaySoundGamePlay(AppearSound);
    }

    private static double Now => ToolHelper.ConvertToUnixTimeNow();

    private void Store(string key, double stamp) => Engine.Preferences?.SetString(key, stamp.ToString("R", CultureInfo.InvariantCulture));

    /// <summary>A stamp kept as invariant decimal text; a missing or unreadable one counts as absent.</summary>
    private bool TryLoad(string key, out double stamp)
    {
        stamp = 0;
        return Engine.Preferences is { } preferences && preferences.HasKey(key)
            && double.TryParse(preferences.GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out stamp);
    }
}
