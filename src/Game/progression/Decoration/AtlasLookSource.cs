using System.Numerics;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The looks of the decorations, made from the icon atlas: the picture named by the look ("1_130_2") on
/// its pad, or a patch of tiles for the pieces laid on the ground. A request is answered on the next
/// frame; a look whose picture the atlas lacks fails.
/// </summary>
public sealed class AtlasLookSource : IDecorationLookSource
{
    private readonly GameEngine engine;
    private readonly SpriteAtlas atlas;

    public AtlasLookSource(GameEngine engine, SpriteAtlas atlas)
    {
        this.engine = engine;
        this.atlas = atlas;
    }

    public LookRequest Request(string lookName, DecorationSpot spot)
    {
        var askedIn = engine.Time.FrameCount;
        bool Done() => engine.Time.FrameCount > askedIn;
        if (!atlas.TryGetSprite(lookName, out var sprite)) return new LookRequest(lookName, Done, null, $"the atlas has no picture \"{lookName}\"");
        var skin = SkinOf(lookName);
        return new LookRequest(lookName, Done, Build(lookName, spot, skin, sprite), "");
    }

    /// <summary>The skin position at the end of a look name ("area_id_skin").</summary>
    public static int SkinOf(string lookName) =>
        int.TryParse(lookName.AsSpan(lookName.LastIndexOf('_') + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var skin) ? skin : 0;

    private Template Build(string lookName, DecorationSpot spot, int skin, Sprite sprite) => new(lookName, () =>
    {
        var look = new SceneObject(lookName);
        if (spot.tiles && skin > 0) look.AddComponent(new TileMapLook { spot = spot, skin = skin });
        else look.AddComponent(new DecorationLookView { spot = spot, skin = skin, sprite = sprite });
        look.AddComponent(new Animator { Controller = MapClips.Look() });
        var dust = look.CreateChild("Dust");
        dust.AddComponent(new MapParticles { BurstCount = 12, Size = 0.45f, Speed = MathF.Max(spot.w, spot.h) * 1.6f, Lifetime = 0.6f });
        if (skin > 0)
        {
            if (spot.round) look.AddComponent(new CircleHitShape { Radius = MathF.Max(spot.w, spot.h) / 2 });
            else look.AddComponent(new BoxHitShape { Size = new Vector2(spot.w, spot.h) });
            look.AddComponent<TouchSelectable>();
        }

        return look;
    });
}
