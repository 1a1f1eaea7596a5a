using System.Numerics;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Storage;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The starter-pack offer shown inside the inventory and the energy popup: while a starter pack is on offer,
/// the view of the first pack (until its offer time has run out) or of the second appears and the popup's
/// body moves up to make room; otherwise the views stay hidden and the body sits at 0. The views' contents
/// are the starter pack's own.
/// </summary>
public static class StarterPackOfferView
{
    public const float BodyLift = 160;
    private const float Gap = 24;

    /// <summary>
    /// The two packs' offer views, hidden, in the room below <paramref name="card"/> that the lifted card leaves;
    /// buying a pack on one puts <paramref name="body"/> back in its place as the view goes.
    /// </summary>
    public static SceneObject?[] Build(PanelKit kit, SceneObject root, RectF card, SceneObject body, string packWhere,
        RewardPanelController rewards, Template message)
    {
        var rest = RectTransform.Of(body).AnchoredPosition;
        var top = card.Y + card.Height - BodyLift + Gap;
        return StarterPackIcon.PackIds
            .Select(id => (SceneObject?)StarterOffer.Build(kit, root, id, top, packWhere, rewards, message, () => RectTransform.Of(body).AnchoredPosition = rest))
            .ToArray();
    }

    /// <summary>A starter pack is on offer: above level 3 and neither pack bought.</summary>
    public static bool IsOnOffer(DataController hub, PreferenceStore preferences) =>
        hub.Level > 3 && StarterPackIcon.PackIds.All(id => preferences.GetInt(id) != 1);

    /// <summary>0 while the first pack's offer time has not run out (or never started), else 1.</summary>
    public static int ActivePack(PreferenceStore preferences)
    {
        var first = StarterPackIcon.PackIds[0];
        if (!preferences.HasKey(IAPPackHelper.GetTimeStampKey(first))) return 0;
        var started = preferences.GetFloat(IAPPackHelper.GetTimeStampKey(first));
        var lifeTime = IAPPackHelper.GetPack(first)?.packLifeTime ?? new Pack().packLifeTime;
        return ToolHelper.ConvertToUnixTimeNow() - started <= lifeTime ? 0 : 1;
    }

    /// <summary>
    /// Shows the view of the pack on offer with "Appear" and lifts <paramref name="body"/> from <paramref name="rest"/>
    /// (its place on the screen); hides both views and rests the body otherwise.
    /// </summary>
    public static void Apply(SceneObject?[] views, SceneObject? body, Vector2 rest, DataController hub, PreferenceStore preferences)
    {
        var shown = IsOnOffer(hub, preferences) && views.ElementAtOrDefault(ActivePack(preferences)) is { IsDestroyed: false } active ? active : null;
        foreach (var view in views.Where(view => view is { IsDestroyed: false })) view!.SetActive(view == shown);
        shown?.GetComponentInChildren<Animator>()?.Play(StandardClips.Appear);
        if (body is not null) RectTransform.Of(body).AnchoredPosition = shown is null ? rest : rest - new Vector2(0, BodyLift);
    }
}
