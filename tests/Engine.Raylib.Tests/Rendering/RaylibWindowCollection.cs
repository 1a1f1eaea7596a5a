namespace Quorvel.Tests.Engine.Raylib.Rendering;

/// <summary>Tests that open Raylib's window take turns: Raylib has one window per process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RaylibWindowCollection
{
    public const string Name = "Raylib window";
}
