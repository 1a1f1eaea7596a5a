using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Hosting;
using Quorvel.Game;

namespace Quorvel.Desktop;

/// <summary>
/// Developer runs ("QUORVEL_DEVELOPER_WHEEL" set to "open" or "take"): once the restaurant is up and the
/// purchases of earlier runs are checked, opens the lucky wheel as its button would and logs when its reward
/// layer shows; with "take" it then takes the prizes as the Take button would, and logs once they are saved.
/// </summary>
public sealed class DeveloperWheel
{
    public const string Variable = "QUORVEL_DEVELOPER_WHEEL";
    public const string OpenedLine = "Developer wheel: opened.";
    public const string RewardLayerLine = "Developer wheel: the reward layer shows ";
    public const string TakenLine = "Developer wheel: the prizes are saved.";

    /// <summary>Frames the restaurant gets to start its components before the wheel opens.</summary>
    private const int SettleFrames = 30;

    private readonly GameEngine engine;
    private readonly bool take;
    private int readyFrames;
    private bool opened;
    private EventSpinPanelController? panel;
    private bool shown;
    private bool done;

    private DeveloperWheel(GameEngine engine, bool take)
    {
        this.engine = engine;
        this.take = take;
        engine.Rendering += Step;
    }

    /// <summary>Drives the wheel when the variable asks for it.</summary>
    public static void AttachIfAsked(GameEngine engine)
    {
        var mode = System.Environment.GetEnvironmentVariable(Variable);
        if (mode is "open" or "take")
        {
            _ = new DeveloperWheel(engine, mode == "take");
        }
    }

    private void Step()
    {
        if (done)
        {
            return;
        }

        if (!opened)
        {
            Open();
            return;
        }

        panel ??= engine.Scenes.LoadedScenes.Append(engine.Scenes.KeptScene).SelectMany(scene => scene.Roots)
            .SelectMany(root => root.GetComponentsInChildren<EventSpinPanelController>()).FirstOrDefault();
        if (panel is null)
        {
            return;
        }

        if (!shown && panel.goRewardLayer?.ActiveSelf == true)
        {
            shown = true;
            Log.Info(RewardLayerLine + string.Join(", ", panel.shownPrizes.Select(prize => $"{prize.Key} x{prize.Amount}")) + ".");
            if (take)
            {
                panel.OnCloseRewardLayer(1);
            }
        }

        if (shown && take && engine.Preferences is { } preferences && PendingSpin.Read(preferences) is null)
        {
            done = true;
            Log.Info(TakenLine);
        }
    }

    private void Open()
    {
        if (EventSpinController.Instance is not { IsAlive: true } wheel
            || PurchaseController.Instance is not { IsRecovered: true } || ++readyFrames < SettleFrames)
        {
            return;
        }

        opened = true;
        wheel.OnClickOpenSpin();
        Log.Info(OpenedLine);
    }
}
