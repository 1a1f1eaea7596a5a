namespace Quorvel.Desktop.Tour;

/// <summary>
/// One screen of the screenshot tour: its name (the PNG's name), the scene it is shown over, what opens it
/// there (nothing for the scene itself), the panel type it shows, if it is a panel, and the day it is shown on
/// when that is not the fixture's (a live event's later window): the clock moves there and the scene comes up again.
/// </summary>
public sealed record TourStop(string Name, string Scene, Type? Panel = null, Action<TourContext>? Open = null, DateTime? On = null)
{
    public string FileName => Name + ".png";
}
