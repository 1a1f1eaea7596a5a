namespace Quorvel.Tools.ContentGen.Design;

/// <summary>One level of a chain as the player sees it: its name and its picture.</summary>
public sealed record Dish(string Name, string Emoji);
