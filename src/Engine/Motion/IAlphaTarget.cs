namespace Quorvel.Engine.Motion;

/// <summary>Something that can be faded: an image, a text, a group of widgets, a drawn sprite. Alpha runs from 0 (invisible) to 1.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
