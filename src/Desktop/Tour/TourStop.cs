namespace Quorvel.Desktop.Tour;

/// <summary>
/// One screen of the screenshot tour: its name (the PNG's name), the scene it is shown over, what opens it
/// there (nothing for the scene itself) and the panel type it shows, if it is a panel.
/// </summary>
public sealed record TourStop(string Name, string Scene, Type? Panel = null, Action<TourContext>? Open = null)
{
    public string FileName => Name + ".png";
}
