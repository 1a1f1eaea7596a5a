using Quorvel.Game;
using Quorvel.Tools.ContentGen.Texts;

namespace Quorvel.Tools.ContentGen.Design;

/// <summary>
/// An item definition with the name, picture and description the player sees (in English, translated by phrase).
/// The item bar adds its own sentences on tapping and merging, so it shows <see cref="Bar"/>: the description
/// without the sentence on what a merge makes, unless one is not given.
/// </summary>
public sealed record DesignedItem(ItemDataBase Data, string Name, string Emoji, Phrase Description, Phrase? BarDescription = null)
{
    public Phrase Bar => BarDescription ?? Description;
}
