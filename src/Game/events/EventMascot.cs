using Quorvel.Engine.Assets;
using Quorvel.Engine.Motion.Skeletal;

namespace Quorvel.Game;

/// <summary>The little animated mascot of an event look: its emblem, breathing while idle and hopping to cheer.</summary>
public static class EventMascot
{
    public const string Cheer = "cheer";

    public static SkeletonData For(EventThemeLook look, SpriteAtlas atlas) => new SkeletonData(look.Name + "Mascot")
        .AddSkin(look.Name, atlas.GetSprite(look.Emblem))
        .AddAnimation(SkeletalAnimation.Procedural(EventUIChanger.IdleAnimation, ProceduralMotion.Breathe, 1.6f, 0.06f))
        .AddAnimation(SkeletalAnimation.Procedural(Cheer, ProceduralMotion.Bounce, 0.6f, 0.18f));
}
