using Quorvel.Game;
using Quorvel.Tools.ContentGen.Texts;

namespace Quorvel.Tools.ContentGen.Design;

/// <summary>An item definition with the name, picture and description the player sees (in English, translated by phrase).</summary>
public sealed record DesignedItem(ItemDataBase Data, string Name, string Emoji, Phrase Description);
