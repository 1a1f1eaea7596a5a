using Quorvel.Engine.Instances;

namespace Quorvel.Game;

/// <summary>The scene's source of decoration looks (the icon atlas in the game, a scripted one in tests).</summary>
public sealed class DecorationLooks : LatestInstance<DecorationLooks>
{
    public IDecorationLookSource? Source { get; set; }

    protected override void OnCreated() => Source ??= new AtlasLookSource(Engine, Engine.Assets.LoadAtlas(DinerLook.Atlas));
}
