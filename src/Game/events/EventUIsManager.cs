/*
 * Once, at start, turns the stored phase name into one of three changers and runs it only if the
 * event windows agree; otherwise the views stay as they were built.
 */
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Puts on the look of the pass phase the player last saw, while its window runs; the player's level plays no part.</summary>
public class EventUIsManager : Behaviour
{
    public const string NoMatchWarning = "No matching event found or event is not active.";

    public EasterEventUIChanger? easterEventUIChanger;
    public MotherDayEventUIChanger? motherDayEventUIChanger;
    public ScubaDivingEventUIChanger? scubaDivingEventUIChanger;

    protected override void OnStart()
    {
        var name = Engine.Preferences!.GetString(EventPassDataController.LastNameKey);
        EventUIChanger? changer;
        switch (name)
        {
            // Matching is exact, case included; an empty or unknown name only logs the warning.
            case "Easter": changer = easterEventUIChanger; break;
            case "MotherDay": changer = motherDayEventUIChanger; break;
            case "ScubaDiving": changer = scubaDivingEventUIChanger; break;
            default:
                Log.Warning(NoMatchWarning);
                return;
        }

        // A stored name can differ from the current one: with "Easter" stored and "MotherDay"
        // reported, nothing changes and nothing is logged.
        if (EventPassDataController.Instance is { } windows && windows.GetNameEvent() == name && windows.IsDuringEvent())
        {
            changer?.SetupEventUI();
        }
    }
}
