using System.Numerics;
using Tamblo.Tools;

namespace Quorvel.Game;

/// <summary>The animated icon of an item whose picture is marked "anim": a pooled skeletal view that plays "idle", "lvl1" or "lvl2".</summary>
public sealed partial class EffectItemController
{
    private static readonly string[] SkeletonAnimations = ["idle", "lvl1", "lvl2"];

    /// <summary>The animated icon, when the item has one.</summary>
    public SkeletalGraphicAnimationController? SkeletonView { get; private set; }

    /// <summary>Which of the animated icon's animations plays.</summary>
    public int SkeletonViewStatus { get; private set; }

    /// <summary>Replaces the animated icon with a new one for <paramref name="ID"/>, if the registry has a template for it, playing "idle".</summary>
    public void SpawnSkeletonView(string ID)
    {
        SkeletonViewStatus = 1;
        RemoveSkeletonView();
        if (ResourceHelper.Instance?.GetPfSkeleton(ID) is { } template && SmartPool.Instance is { } pool)
        {
            var view = pool.Spawn(template, Owner);
            view.Transform.LocalPosition = Vector2.Zero;
            view.Transform.LocalScale = Vector2.One;
            SkeletonView = view.GetComponent<SkeletalGraphicAnimationController>();
        }

        SkeletonViewPlayAnimation(0);
    }

    public void RemoveSkeletonView()
    {
        if (SkeletonView is { IsAlive: true } view && SmartPool.Instance is { } pool) pool.Despawn(view.Owner);
        SkeletonView = null;
    }

    /// <summary>Loops animation <paramref name="Status"/> (0 "idle", 1 "lvl1", 2 "lvl2") unless it already plays; other values play nothing.</summary>
    public void SkeletonViewPlayAnimation(int Status)
    {
        if (Status == SkeletonViewStatus) return;
        SkeletonViewStatus = Status;
        if (Status >= 0 && Status < SkeletonAnimations.Length) SkeletonView?.PlayAnimation(SkeletonAnimations[Status], true);
    }
}
