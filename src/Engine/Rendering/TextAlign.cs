namespace Quorvel.Engine.Rendering;

/// <summary>Where a text sits inside its box along one axis.</summary>
public enum TextAlign
{
    Start,
    Centre,
    End,
}
