using System.Collections;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>Swapping the look: the focus on each skin message, the disappear and appear of a real change, and the fetch of the new look with its retries.</summary>
public sealed partial class DecorationItem
{
    /// <summary>How many times a look that fails to load is asked for again, and the wait before the first retry (doubled each time).</summary>
    public const int LookRetries = 3;
    public const float FirstRetryWait = 0.5f;

    private int lookChange;

    /// <summary>The look name of a skin of this decoration: area, id and skin joined by "_".</summary>
    public string LookName(int skinPosition) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{ToolHelper.StringToInt(id) / 100}_{id}_{skinPosition}");

    /// <summary>Runs for every skin message: another decoration's refreshes the task bubble; this one's focuses the camera, swaps the look and hands over to the chef.</summary>
    public IEnumerator HandleFurnitureFocus(Message message)
    {
        var data = message.data ?? Array.Empty<object>();
        if (data.Length < 3 || Convert.ToString(data[0], System.Globalization.CultureInfo.InvariantCulture) != id)
        {
            yield return new WaitSeconds(0.25f);
            StartRoutine(Init(id));
            yield break;
        }

        var shouldPlayAppear = Convert.ToBoolean(data[2], System.Globalization.CultureInfo.InvariantCulture);
        var newSkin = Convert.ToInt32(data[1], System.Globalization.CultureInfo.InvariantCulture);
        if (skin == 0) Engine.Preferences?.SetInt(CameraFurnitureFocus.IsHandleBuyNewDecorAnim, 1);
        var camera = CameraFurnitureFocus.Instance;
        var moveTime = camera is not null && taskBubble is not null ? camera.FocusZoomIn(taskBubble, shouldPlayAppear) : CameraFurnitureFocus.PreviewLock;
        if (camera is not null) yield return new WaitUntil(camera.IsCameraZoomIn);
        var saved = SavedState?.Skin ?? 0;
        if (newSkin > 0 && newSkin != skin) StartRoutine(ChangeSkin(newSkin, shouldPlayAppear));
        else if (newSkin == -1 && saved != skin) StartRoutine(ChangeSkin(saved, shouldPlayAppear));
        if (Engine.Preferences?.GetInt(CameraFurnitureFocus.IsHandleBuyNewDecorAnim) == 1) yield return new WaitSeconds(0.25f);
        if (shouldPlayAppear && newSkin != -1 && taskBubble is not null) CharacterAI.Instance?.OnDecorationCompleted(taskBubble, moveTime, false);
        StartRoutine(Init(id));
    }

    /// <summary>
    /// Swaps the shown look for skin <paramref name="newSkin"/>, with the disappear and appear animations of a
    /// real change. The old look stays until the new one is in, so that a look that cannot be fetched (asked
    /// for again a few times, then given up) leaves the decoration as it was; of two changes in flight only
    /// the latest's look is shown.
    /// </summary>
    public IEnumerator ChangeSkin(int newSkin, bool shouldPlayAppear)
    {
        if (skin == newSkin && activeSkin is not null) yield break;
        var change = ++lookChange;
        var old = activeSkin;
        var oldSkin = skin;
        skin = newSkin;
        var oldIsTiles = old?.GetComponentInChildren<TileMapLook>(includeInactive: true) is not null;
        var disappearStarted = Now;
        if (old is not null && shouldPlayAppear) PlayOn(old, MapClips.Disappear);

        var request = Catalogue is not null ? DecorationLooks.Instance?.Source?.Request(LookName(newSkin), spot) : null;
        for (var attempt = 0; ; attempt++)
        {
            if (request is null) yield break;
            while (!request.IsDone) yield return null;
            if (change != lookChange) yield break;
            if (request.Succeeded) break;
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Failed to load skin for id {0} with skin {1}", id, newSkin) + $": {request.Error}");
            if (attempt == LookRetries)
            {
                Log.Error($"Gave up the look {LookName(newSkin)} after {LookRetries} retries; the decoration keeps its look.");
                KeepOldLook(old, oldSkin);
                yield break;
            }

            yield return new WaitSeconds(FirstRetryWait * (1 << attempt));
            if (change != lookChange) yield break;
            request = DecorationLooks.Instance?.Source?.Request(LookName(newSkin), spot);
        }

        var look = Instantiate(request.Template!, Owner);
        look.Transform.LocalPosition = System.Numerics.Vector2.Zero;
        if (old is { IsAlive: true } && old == activeSkin) Retire(old, oldIsTiles, shouldPlayAppear, Now - disappearStarted);
        activeSkin = look;
        foreach (var animator in look.GetComponentsInChildren<Animator>(includeInactive: true))
        {
            animator.Enabled = true;
            animator.Play(shouldPlayAppear ? MapClips.Appear : MapClips.Idle);
            animator.SetBool(IS_FOCUS, isFocus);
        }

        if (shouldPlayAppear)
        {
            foreach (var dust in look.GetComponentsInChildren<MapParticles>()) dust.Play();
        }

        if (look.GetComponent<TouchSelectable>() is { } selectable)
        {
            selectable.OnSelectedFinger += OnSelect;
            selectable.OnSelectedFingerUp += OnDeselected;
        }

        MessageManager.Instance?.StartRoutine(OfferCollectionBook());
    }

    /// <summary>
    /// The old look goes once the new one is in: at once without animations; with them, a tile patch a second
    /// later (the two overlap meanwhile) and any other look when its disappearing is over.
    /// </summary>
    private static void Retire(SceneObject old, bool isTiles, bool shouldPlayAppear, float disappearing)
    {
        if (!shouldPlayAppear)
        {
            old.Destroy();
            return;
        }

        var length = old.GetComponentInChildren<Animator>(includeInactive: true)?.CurrentState.Length ?? 0f;
        old.Destroy(isTiles ? 1f : MathF.Max(0f, length - disappearing));
    }

    /// <summary>A change given up: the look shown before stays, back to its rest pose.</summary>
    private void KeepOldLook(SceneObject? old, int oldSkin)
    {
        if (old is not { IsAlive: true } || old != activeSkin) return;
        skin = oldSkin;
        foreach (var animator in old.GetComponentsInChildren<Animator>(includeInactive: true)) animator.Play(MapClips.Idle);
        old.Transform.LocalScale = System.Numerics.Vector2.One;
        if (old.GetComponent<Quorvel.Engine.Motion.IAlphaTarget>() is { } alpha) alpha.Alpha = 1f;
    }

    private static void PlayOn(SceneObject look, string state)
    {
        foreach (var animator in look.GetComponentsInChildren<Animator>(includeInactive: true))
        {
            animator.Enabled = true;
            animator.Play(state);
        }

        foreach (var particles in look.GetComponentsInChildren<MapParticles>(includeInactive: true)) particles.Play();
    }

    /// <summary>A second after a look changes: at level 5 the collection book may be introduced.</summary>
    private static IEnumerator OfferCollectionBook()
    {
        yield return new WaitRealSeconds(1f);
        if (DataController.Instance is { Level: 5 } hub) hub.Engine.Preferences?.SetInt(CanShowCollection, 1);
        MainMenuState.Instance?.ShowCollectionTut();
    }
}
