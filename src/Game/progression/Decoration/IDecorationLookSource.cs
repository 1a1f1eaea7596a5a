namespace Quorvel.Game;

/// <summary>Where a decoration's looks come from, by look name ("area_id_skin"); fetching takes at least a frame and may fail.</summary>
public interface IDecorationLookSource
{
    LookRequest Request(string lookName, DecorationSpot spot);
}
