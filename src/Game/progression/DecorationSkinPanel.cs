using Quorvel.Engine.Instances;

namespace Quorvel.Game;

/// <summary>The skins panel of the restaurant. It arrives with the decorations; the top bar already keeps its level and decoration buttons shut while one is open.</summary>
public class DecorationSkinPanel : FirstInstance<DecorationSkinPanel>
{
}
