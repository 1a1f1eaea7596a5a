namespace Quorvel.Game;

/// <summary>The layers the core screens draw in, over the scenes' own drawing: higher draws later.</summary>
public static class DrawOrder
{
    public const int LoadCanvas = 50;
    public const int Transition = 100;
    public const int Popup = 200;
    public const int Developer = 300;
    public const int StoreDialog = 900;
}
