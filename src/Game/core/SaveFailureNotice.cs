using System.Numerics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Tells the player that the game could not write its save: a card at the top of the screen
/// above every other canvas, kept across scene changes, that fades away after a few seconds. The game goes on
/// and keeps trying to save; the last good save stays on disk.
/// </summary>
public sealed class SaveFailureNotice : Behaviour
{
    public const string TextKey = "txt_save_failed";
    public const int SortingOrder = 30000;
    public const float ShownSeconds = 6f;
    public const float FadeSeconds = 0.6f;

    private CanvasGroup? group;
    private float age;

    /// <summary>Shows the notice over whatever scene is showing.</summary>
    public static SaveFailureNotice Show(GameEngine engine)
    {
        var root = engine.Scenes.KeptScene.CreateObject("SaveFailureNotice");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var notice = root.AddComponent<SaveFailureNotice>();
        notice.Build(root);
        return notice;
    }

    protected override void OnUpdate()
    {
        age += Time.UnscaledDeltaTime;
        if (group is not null)
        {
            group.Alpha = Math.Clamp((ShownSeconds + FadeSeconds - age) / FadeSeconds, 0f, 1f);
        }

        if (age >= ShownSeconds + FadeSeconds)
        {
            Owner.SetActive(false);
        }
    }

    private void Build(SceneObject canvas)
    {
        var card = RectTransform.Of(canvas.CreateChild("Card"));
        card.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        card.Pivot = new Vector2(0.5f, 0);
        card.SizeDelta = new Vector2(940, 230);
        card.AnchoredPosition = new Vector2(0, 60);
        group = card.Owner.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var panel = card.Owner.AddComponent<Image>();
        panel.Colour = DinerLook.Card.Fill;
        panel.CornerRadius = 48;
        panel.Shadow = DinerLook.SoftShadow;
        panel.BorderWidth = 6;
        panel.BorderColour = DinerLook.Cherry;
        panel.RaycastTarget = false;

        var text = RectTransform.Of(card.Owner.CreateChild("Text"));
        text.Stretch();
        text.SizeDelta = new Vector2(-80, -40);
        var label = text.Owner.AddComponent<Label>();
        label.Key = TextKey;
        label.FontSize = DinerLook.Small.Size + 4;
        label.Colour = DinerLook.Cocoa;
        label.HorizontalAlign = TextAlign.Centre;
        label.VerticalAlign = TextAlign.Centre;
        label.Wrap = true;
        label.RaycastTarget = false;
    }
}
