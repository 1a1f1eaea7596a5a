namespace Quorvel.Tools.ContentGen.Design;

/// <summary>One level of a chain as the player sees it: its name and its picture, an emoji or "draw:NAME" for one the atlas builder draws.</summary>
public sealed record Dish(string Name, string Emoji);
