namespace Quorvel.Engine.Input;

/// <summary>The portrait screen every position is given in; the window host letterboxes it.</summary>
public static class ReferenceScreen
{
    public const int Width = 1080;
    public const int Height = 1920;
}
