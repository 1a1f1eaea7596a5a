using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// While the player is below level 4, a hand points at the decorate button now and then; it never shows on
/// levels 1 to 3, shows once for 2 s when the level rises above 3 (board not full, hints not stopped) and stops.
/// </summary>
public sealed class TaskDecorOnWaitTutorial : Behaviour
{
    public const int LastLevel = 3;
    public const float WaitSeconds = 5f;
    public const float ShowSeconds = 2f;

    public SceneObject? goHand;
    public GamePlayState? gps;
    public bool action;

    public void SetHandTutOff() => goHand?.SetActive(false);

    protected override void OnStart()
    {
        gps = GamePlayState.Instance;
        action = (DataController.Instance?.Level ?? 0) <= LastLevel;
        if (action) StartRoutine(Loop());
    }

    protected override void OnUpdate()
    {
        if (action && gps?.ignoreLoopTutorial == true) SetHandTutOff();
    }

    private IEnumerator Loop()
    {
        while (action)
        {
            yield return new WaitSeconds(WaitSeconds);
            var level = DataController.Instance?.Level ?? 0;
            var boardFull = TutorialBoard.Board?.GetRandomEmptyItemHolder() is null;
            if (!boardFull)
            {
                goHand?.SetActive(gps?.ignoreLoopTutorial != true && level > LastLevel);
                yield return new WaitSeconds(ShowSeconds);
                SetHandTutOff();
            }

            if (level > LastLevel || boardFull) action = false;
        }
    }
}
