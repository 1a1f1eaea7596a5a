using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>
/// The registry's further references: the image materials, the templates and icons the screens may take from
/// it, and the tutorial and story templates by address. A reference no screen of this game has stays none.
/// </summary>
public partial class ResourceHelper
{
    public const string IconAtlasPath = "icons/icons.json";

    /// <summary>The board of the board scene, set by its owner as it starts; items without a board take it here.</summary>
    public GamePlayController? BoardController;

    public ImageMaterial DefaultMaterial = ImageMaterial.Default;

    /// <summary>The inventory's look for a cobwebbed item.</summary>
    public ImageMaterial GrayMaterial = ImageMaterial.Grey;

    /// <summary>The board's look for a cobwebbed item.</summary>
    public ImageMaterial GrayMaterial1 = ImageMaterial.Grey;

    public Template? pfSocialLogin;
    public Template? pfLoginReward;
    public Template? pfItemDoneTask = FlyingIconTemplate.Template;
    public Template? pfFlyItem = ItemProp.Template;
    public Template? pfFlyGamePlayGem;
    public Template? pfFlyGamePlayEnergy;
    public Template? pfFlyGamePlayCoin;
    public Template? pfFlyGamePlayEXP;
    public Template? pfNewRoom;
    public Template? pfNewApartment;

    public Sprite? IconCoin => AtlasIcon("icon_Coin");
    public Sprite? IconGem => AtlasIcon("icon_Gem");
    public Sprite? IconEnergy => AtlasIcon("icon_Energy");
    public Sprite? IconEXP => AtlasIcon("icon_Exp");

    /// <summary>The animated icon of an item; no item of this game has one, so its picture shows instead.</summary>
    public Template? GetPfSkeleton(string ID) => null;

    public Template? GetConversationStory() => TemplateAt("Tutorials/ConversationStory");

    public Template? GetConversationStoryEvent() => TemplateAt("Tutorials/Event/ConversationStoryEvent");

    public Template? GetTutorialCoreLoop() => TemplateAt("Tutorials/TutCoreLoop");

    public Template? GetTutorialCoreLoopEvent() => TemplateAt("Tutorials/Event/TutCoreLoopEvent");

    public Template? GetSimpleTutorialCanvas() => TemplateAt("Tutorials/SimpleTutorialCanvas");

    public Template? GetMergeTutorialCanvas(int Index) => TemplateAt("Tutorials/MergeTutorial" + Index.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public Template? GetMergeTutorialEventCanvas(int Index) => TemplateAt("Tutorials/Event/MergeTutorialEvent" + Index.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public Template? GetMergeTutorialEventHalloweenCanvas(int Index) =>
        TemplateAt("Tutorials/SSEvent/Halloween/Tutorial" + Index.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private Template? TemplateAt(string address) => Engine.Assets.Templates.Find(address);

    private Sprite? AtlasIcon(string name) =>
        Engine.Assets.FindAtlas(IconAtlasPath) is { } atlas && atlas.TryGetSprite(name, out var sprite) ? sprite : null;
}
