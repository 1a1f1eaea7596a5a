using Quorvel.Game;

namespace Quorvel.Tools.ContentGen.Design;

/// <summary>An item definition with the name, picture and description the player sees.</summary>
public sealed record DesignedItem(ItemDataBase Data, string Name, string Emoji, string Description);
