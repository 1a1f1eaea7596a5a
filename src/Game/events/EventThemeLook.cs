using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>The colours and pictures of one event look: the banner's fill and trim, a light ground, the emblem and two motifs.</summary>
public sealed record EventThemeLook(string Name, Rgba Banner, Rgba Deep, Rgba Light, string Emblem, string Motif1, string Motif2)
{
    public static readonly EventThemeLook Easter = new("Easter", new Rgba(150, 206, 120), new Rgba(78, 140, 70), new Rgba(236, 248, 222),
        "event_Easter_emblem", "event_Easter_motif1", "event_Easter_motif2");

    public static readonly EventThemeLook MotherDay = new("MotherDay", new Rgba(240, 140, 170), new Rgba(176, 66, 110), new Rgba(255, 232, 240),
        "event_MotherDay_emblem", "event_MotherDay_motif1", "event_MotherDay_motif2");

    public static readonly EventThemeLook ScubaDiving = new("ScubaDiving", new Rgba(84, 170, 220), new Rgba(30, 96, 156), new Rgba(220, 240, 252),
        "event_ScubaDiving_emblem", "event_ScubaDiving_motif1", "event_ScubaDiving_motif2");

    /// <summary>The endless pack's default look.</summary>
    public static readonly EventThemeLook Magic = new("MAGIC", new Rgba(156, 120, 220), new Rgba(90, 58, 160), new Rgba(240, 232, 252),
        "endless_MAGIC_emblem", "endless_MAGIC_motif", "endless_MAGIC_emblem");

    public static readonly EventThemeLook Pet = new("PET", new Rgba(246, 166, 90), new Rgba(176, 96, 40), new Rgba(255, 238, 220),
        "endless_PET_emblem", "endless_PET_motif", "endless_PET_emblem");

    public static IReadOnlyList<EventThemeLook> PassThemes => [Easter, MotherDay, ScubaDiving];

    public static EventThemeLook Of(EventPassTheme theme) => theme switch
    {
        EventPassTheme.MotherDay => MotherDay,
        EventPassTheme.ScubaDiving => ScubaDiving,
        _ => Easter,
    };

    /// <summary>The key of the pass's title in this look.</summary>
    public string TitleKey => "txt_event_pass_title_" + Name;
}
