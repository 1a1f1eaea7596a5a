using System.Text.Json;

namespace Quorvel.Tests.Game.Events;

/// <summary>Event-pass window tables for the tests.</summary>
public static class PassWindows
{
    public static string Of(params (string Name, string Start, string End)[] windows) =>
        JsonSerializer.Serialize(windows.Select(w => new Dictionary<string, object>
        {
            ["nameEvent"] = w.Name,
            ["active"] = true,
            ["level"] = 0,
            ["dayStart"] = w.Start,
            ["dayEnd"] = w.End,
        }));

    /// <summary>Easter through April 2026 (its end day counting to 18:00), Mother's Day in May, diving in summer.</summary>
    public static readonly string Season = Of(
        ("Easter", "2026/4/1", "2026/5/1 18:00:00"),
        ("MotherDay", "2026/5/5", "2026/6/1"),
        ("ScubaDiving", "2026/6/5", "2026/7/1"));
}
