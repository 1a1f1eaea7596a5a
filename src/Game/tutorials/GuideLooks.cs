using Quorvel.Engine.Assets;
using Quorvel.Engine.Motion.Skeletal;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>
/// The diner's owner, who guides the player, and the regular who joins her in conversations. The owner has a
/// look per mood: a motion of her whole figure and a face badge beside her.
/// </summary>
public static class GuideLooks
{
    public const string Owner = "npc_owner";
    public const string Regular = "npc_regular";

    /// <summary>The pictures a dialog view can show, looked up by name; the first is the fallback.</summary>
    public static readonly string[] Pictures = [Owner, Regular];

    /// <summary>The badge icon of each mood, in the order of <see cref="NPCTutorialAnim"/>.</summary>
    public static string MoodBadge(NPCTutorialAnim mood) => IconNames.Of("mood_" + mood);

    public static List<Sprite> Sprites(SpriteAtlas atlas) => Pictures.Select(name => Named(atlas, name)).ToList();

    /// <summary>The owner's figure with her eight moods, each looping.</summary>
    public static SkeletonData OwnerLook(SpriteAtlas atlas) =>
        new SkeletonData(Owner)
            .AddSkin("default", Named(atlas, Owner))
            .AddSkin(Owner, Named(atlas, Owner))
            .AddSkin(Regular, Named(atlas, Regular))
            .AddAnimation(Mood(NPCTutorialAnim.angry, ProceduralMotion.Sway, 0.18f, 6f))
            .AddAnimation(Mood(NPCTutorialAnim.happy, ProceduralMotion.Bounce, 0.55f, 0.08f))
            .AddAnimation(Mood(NPCTutorialAnim.nervous, ProceduralMotion.Squash, 0.12f, 0.03f))
            .AddAnimation(Mood(NPCTutorialAnim.normal, ProceduralMotion.Breathe, 1.8f, 0.03f))
            .AddAnimation(Mood(NPCTutorialAnim.sad, ProceduralMotion.Breathe, 2.6f, -0.06f))
            .AddAnimation(Mood(NPCTutorialAnim.shy, ProceduralMotion.Sway, 1.6f, 4f))
            .AddAnimation(Mood(NPCTutorialAnim.surprise, ProceduralMotion.Squash, 0.4f, 0.14f))
            .AddAnimation(Mood(NPCTutorialAnim.thinking, ProceduralMotion.Sway, 2.4f, 8f));

    private static SkeletalAnimation Mood(NPCTutorialAnim mood, ProceduralMotion motion, float duration, float amplitude) =>
        SkeletalAnimation.Procedural(mood.ToString(), motion, duration, amplitude);

    /// <summary>A sprite of the atlas renamed to its picture name, so that templates name pictures without the icon prefix.</summary>
    private static Sprite Named(SpriteAtlas atlas, string name) => atlas.GetSprite(IconNames.Of(name)) with { Name = name };
}
