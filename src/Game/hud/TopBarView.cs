using System.Numerics;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The top bar's look: a cream rounded strip with a soft shadow across the top of the screen; on its left the
/// level badge (a star in a ring that fills with the level's tasks, glowing when the level can go up); then
/// the coin, gem and energy pills, each with its icon and a green plus, the energy pill with its countdown
/// tag below; under the badge the slot of the starter-pack icon.
/// </summary>
public static class TopBarView
{
    public const float SlideDistance = 260f;
    public const float PillWidth = 240f;
    public const float PillHeight = 84f;
    public const float PillTop = 44f;

    public static readonly Rgba Cream = new(255, 247, 232);
    public static readonly Rgba PillColour = new(243, 221, 186);
    public static readonly Rgba RingTrack = new(236, 205, 168);
    public static readonly Rgba RingFill = new(92, 196, 128);
    public static readonly Rgba Glow = new(255, 214, 90, 150);
    public static readonly Rgba Cocoa = new(96, 54, 38);
    public static readonly Rgba Cherry = new(214, 66, 72);
    public static readonly Rgba PlusGreen = new(76, 186, 112);
    public static readonly Shadow StripShadow = new(new Vector2(0, 12), 26, new Rgba(110, 50, 20, 85));
    public static readonly Shadow SmallShadow = new(new Vector2(0, 5), 8, new Rgba(90, 40, 20, 70));

    private static readonly float[] PillX = [214f, 502f, 790f];

    /// <summary>Builds the bar on a canvas of its own in <paramref name="scene"/> and returns its controller.</summary>
    public static TopBarController Build(Quorvel.Engine.Scenes.Scene scene)
    {
        var assets = scene.Engine.Assets;
        var atlas = HudUi.IconAtlas(scene.Engine);
        var click = assets.LoadSound("sfx_button_click");
        var root = scene.CreateObject("TopBar");
        root.AddComponent<Canvas>().SortingOrder = HudLayers.TopBar;
        var holder = HudUi.Node(root, "Bar", 0, 0, 1080, SlideDistance).Owner;
        var slide = HudUi.Node(holder, "Slide", 0, 0, 1080, SlideDistance).Owner;

        var bar = new TopBarController
        {
            topBarAnim = SlideAnimator(slide),
            sfxCollectExperience = assets.LoadSound("sfx_collect_experience"),
            sfxLvUpAvailable = assets.LoadSound("sfx_lv_up_available"),
            imageEneryIcons = [HudUi.Sprite(atlas, "icon_Energy"), HudUi.Sprite(atlas, "icon_UnlimitEnergy")],
        };

        var strip = HudUi.Panel(HudUi.Node(slide, "Strip", 20, 22, 1040, 128), Cream, 64, StripShadow);
        strip.BorderWidth = 6;
        strip.BorderColour = Rgba.White;
        BuildBadge(slide, bar, atlas, click);
        bar.goldText = BuildPill(slide, 0, HudUi.Sprite(atlas, "icon_Coin"), bar.OnClickCashExchange, click, out bar.tfGold, out _);
        bar.rubyText = BuildPill(slide, 1, HudUi.Sprite(atlas, "icon_Gem"), () => bar.OnClickOpenShop("GemsShop"), click, out bar.tfRuby, out var gemPlus);
        bar.gemNotification = RedDot(gemPlus);
        bar.energyText = BuildPill(slide, 2, bar.imageEneryIcons[0], bar.OnClickEnergyBtn, click, out bar.tfEnergy, out bar.buyEnergyIcon);
        bar.energyIcon = bar.tfEnergy.GetComponent<Image>();
        bar.energyCountDownText = BuildCountdownTag(slide);
        bar.goStarterPackIcon = HudUi.Node(slide, "StarterPackSlot", 36, 176, 136, 136).Owner;
        bar.goStarterPackIcon.AddComponent<StarterPackIcon>();
        bar.goStarterPackIcon.SetActive(false);
        return root.AddComponent(bar);
    }

    /// <summary>"TopLeftOn" slides the bar down into place, "TopLeftOff" up out of the screen; at rest it does not move.</summary>
    private static Animator SlideAnimator(SceneObject slide)
    {
        var controller = new AnimatorController("TopBar");
        controller.AddState("Rest", null);
        controller.AddState(TopBarController.ShowState, new AnimationClip(TopBarController.ShowState, 0.45f)
            .AddPosition(new Keyframe<Vector2>(0f, new Vector2(0, -SlideDistance)), new Keyframe<Vector2>(0.45f, Vector2.Zero, Ease.OutBack)));
        controller.AddState(TopBarController.HideState, new AnimationClip(TopBarController.HideState, 0.35f)
            .AddPosition(new Keyframe<Vector2>(0f, Vector2.Zero), new Keyframe<Vector2>(0.35f, new Vector2(0, -SlideDistance), Ease.InBack)));
        controller.DefaultState = "Rest";
        var animator = slide.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static void BuildBadge(SceneObject slide, TopBarController bar, SpriteAtlas atlas, ISoundClip click)
    {
        var centre = new Vector2(106, 86);
        var badge = HudUi.Centred(slide, "LevelBadge", centre, 164, 164).Owner;
        var inside = new Vector2(82, 82);
        var glow = HudUi.Centred(badge, "CanLevelUp", inside, 204, 204);
        HudUi.Panel(glow, Glow, 102);
        glow.Owner.AddComponent<Animator>().Controller = StandardClips.Pulse();
        bar.effCanLevelUp = glow.Owner;
        HudUi.Panel(HudUi.Centred(badge, "Track", inside, 164, 164), RingTrack, 82, SmallShadow, takesTaps: true);
        var fill = HudUi.Panel(HudUi.Centred(badge, "TaskLevelProgress", inside, 164, 164), RingFill, 82);
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        bar.TaskLevelProgress = fill;
        HudUi.Panel(HudUi.Centred(badge, "Face", inside, 128, 128), Cream, 64);
        HudUi.Icon(HudUi.Centred(badge, "Star", inside, 118, 118), HudUi.Sprite(atlas, "icon_Exp"));
        var level = HudUi.Text(HudUi.Centred(badge, "Level", inside + new Vector2(0, 4), 110, 70), 50, Rgba.White);
        level.OutlineWidth = 4;
        level.OutlineColour = Cocoa;
        bar.levelText = level;
        HudUi.Button(badge, bar.OnClickLevelBtn, click);
    }

    /// <summary>A pill with its icon overlapping the left end, its number and a green plus at the right end; the whole pill is the button.</summary>
    private static Label BuildPill(SceneObject slide, int index, Sprite? icon, Action clicked, ISoundClip click, out SceneObject iconNode, out SceneObject plus)
    {
        var x = PillX[index];
        var pill = HudUi.Node(slide, index switch { 0 => "Coins", 1 => "Gems", _ => "Energy" }, x, PillTop, PillWidth, PillHeight);
        HudUi.Panel(pill, PillColour, PillHeight / 2, takesTaps: true);
        var amount = HudUi.Text(HudUi.Node(pill.Owner, "Amount", 54, 0, 114, PillHeight), 46, Cocoa);
        var plusRect = HudUi.Centred(pill.Owner, "Plus", new Vector2(PillWidth - 40, PillHeight / 2), 58, 58);
        HudUi.Panel(plusRect, PlusGreen, 29, SmallShadow);
        HudUi.Plus(plusRect.Owner, new Vector2(29, 29), 32, 10);
        plus = plusRect.Owner;
        iconNode = HudUi.Icon(HudUi.Centred(pill.Owner, "Icon", new Vector2(4, PillHeight / 2), 96, 96), icon).Owner;
        HudUi.Button(pill.Owner, clicked, click);
        return amount;
    }

    private static SceneObject RedDot(SceneObject plus)
    {
        var dot = HudUi.Centred(plus, "Notification", new Vector2(52, 6), 26, 26);
        var image = HudUi.Panel(dot, Cherry, 13);
        image.BorderWidth = 3;
        image.BorderColour = Rgba.White;
        dot.Owner.SetActive(false);
        return dot.Owner;
    }

    /// <summary>The tag under the energy pill that shows the time to the next energy; hidden until regeneration runs.</summary>
    private static Label BuildCountdownTag(SceneObject slide)
    {
        var tag = HudUi.Centred(slide, "EnergyCountdown", new Vector2(PillX[2] + PillWidth / 2, PillTop + PillHeight + 14), 132, 44);
        HudUi.Panel(tag, Cocoa, 22, SmallShadow);
        var text = HudUi.Text(HudUi.Node(tag.Owner, "Time", 0, 0, 132, 44), 32, Rgba.White);
        tag.Owner.SetActive(false);
        return text;
    }
}
