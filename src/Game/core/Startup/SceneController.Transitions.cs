/*
 * Carries out a scene change as a routine, under either the loading bar or the transition scene's
 * curtain. ForceLoadScene picks one of three transitions and runs it through Guarded, which steps
 * it and its nested routines by hand so that a throw in them ends in GiveUp. The transitions
 * record the scenes they leave and enter in shared fields as they go, because GiveUp reads those
 * to decide what to unload. A change that reaches its end goes through EndChange, which clears the
 * guard and announces completion.
 */
using System.Collections;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scenes;

namespace Quorvel.Game;

public partial class SceneController
{
    public const float LoadingSettleSeconds = 0.33f;
    public const float LoadingHold = 0.25f;
    public const float LoadingFirstHold = 3.25f;
    public const float BarHold = 1f;
    public const float BarFirstHold = 3f;

    private Scene? loadingScene;
    private Scene? leftScene;
    private Scene? enteredScene;
    /// <summary>
    /// ForceLoadScene copies currentScene here before the transition starts, so GiveUp can put it
    /// back.
    /// </summary>
    private Scene? sceneBeforeChange;

    /// <summary>The bar transition, from "Splash" to a play scene.</summary>
    private IEnumerator _LoadAssetAddressedSceneFromNormal(string sceneName)
    {
        // Checked before anything is shown or loaded, so an unknown name leaves the scenes
        // untouched.
        RequireRegistered(sceneName);
        star?.StartTurning();
        yield return new WaitRealSeconds(0.1f);

        leftScene = Scenes.ActiveScene;
        loadCanvas?.SetActive(true);
        var load = Scenes.Load(sceneName, SceneLoadMode.Additive);
        // Fills while the load is already running; the load is only waited for afterwards.
        yield return FillBar(0.2f * originWidth, 0.4f);
        yield return load;

        currentScene = enteredScene = load.Scene;
        // Here the hold is the time the bar takes to fill, 1 s or 3 s, rather than a pause.
        yield return FillBar(originWidth, Hold(sceneName, BarHold, BarFirstHold));

        // The old scene goes only once the new one is in, so a failed unload can still be rolled
        // back by GiveUp.
        if (leftScene is not null)
        {
            var unload = Scenes.Unload(leftScene);
            yield return unload;
            RequireUnloaded(unload);
        }

        EndChange();
    }

    /// <summary>Between the play scenes, under the "Loading" transition scene.</summary>
    private IEnumerator _LoadAssetAddressedScene(string sceneName)
    {
        yield return RaiseLoadingScene(sceneName);

        var transition = FindLoadingController();
        // Must be read before Hold below, which resets this preference to 0 on the first arrival.
        if (sceneName == SceneNames.Decoration && Engine.Preferences?.GetInt(FirstTimeLoginKey) == 1)
        {
            transition?.PlayLoopingAnimation();
        }

        // Unlike the bar transition, this leaves the old play scene before loading the next, so
        // the two are never in together.
        yield return UnloadCurrentScene();

        var load = Scenes.Load(sceneName, SceneLoadMode.Additive);
        yield return load;
        AudioController.Instance?.PlaySoundGamePlay(TransitionSound);
        currentScene = enteredScene = load.Scene;
        Log.Info(BehindTheCurtainLine);
        yield return new WaitRealSeconds(Hold(sceneName, LoadingHold, LoadingFirstHold));

        // Without a controller the wait is still FadeSeconds, so the timing stays the same.
        yield return new WaitRealSeconds(transition?.FadeOut() ?? LoadingSceneController.FadeSeconds);
        Scenes.Unload(loadingScene!);
        loadingScene = null;
        yield return null;
        EndChange();
    }

    /// <summary>From a play scene to a scene of the build ("Reset"), under the "Loading" transition scene.</summary>
    private IEnumerator _LoadNormalFromAssetAddressed(string sceneName)
    {
        yield return RaiseLoadingScene(sceneName);

        var transition = FindLoadingController();
        yield return UnloadCurrentScene();

        var load = Scenes.Load(sceneName, SceneLoadMode.Additive);
        yield return load;
        // currentScene is left alone because it tracks play scenes only.
        enteredScene = load.Scene;
        yield return null;

        AudioController.Instance?.PlaySoundGamePlay(TransitionSound);
        transition?.PlayLoopingAnimation();
        yield return new WaitRealSeconds(Hold(sceneName, LoadingHold, LoadingFirstHold));

        yield return new WaitRealSeconds(transition?.FadeOut() ?? LoadingSceneController.FadeSeconds);
        Scenes.Unload(loadingScene!);
        loadingScene = null;
        // Clearing the guard here is also what lets ResetController, waiting on isLoading, go on
        // to restart the game.
        EndChange();
    }

    /// <summary>Checks the target is there, then puts the "Loading" transition scene up and lets it settle.</summary>
    private IEnumerator RaiseLoadingScene(string sceneName)
    {
        RequireRegistered(sceneName);
        var loading = LoadTransitionScene();
        yield return loading;
        loadingScene = loading.Scene;
        yield return new WaitRealSeconds(LoadingSettleSeconds);
    }

    private SceneLoadOperation LoadTransitionScene()
    {
        RequireRegistered(SceneNames.Loading);
        return Scenes.Load(SceneNames.Loading, SceneLoadMode.Additive);
    }

    private LoadingSceneController? FindLoadingController()
    {
        foreach (var root in loadingScene?.Roots ?? [])
        {
            if (root.GetComponentInChildren<LoadingSceneController>(includeInactive: true) is { } found)
            {
                return found;
            }
        }

        Log.Warning("The transition scene has no LoadingSceneController; the change goes on without its animation.");
        return null;
    }

    private IEnumerator UnloadCurrentScene()
    {
        if (currentScene is null)
        {
            // By now the transition scene is up; GiveUp takes it down again.
            throw new SceneChangeException("there is no play scene to leave");
        }

        leftScene = currentScene;
        var unload = Scenes.Unload(currentScene);
        yield return unload;
        RequireUnloaded(unload);
    }

    private void RequireRegistered(string sceneName)
    {
        if (!Scenes.IsRegistered(sceneName))
        {
            throw new SceneChangeException($"no scene \"{sceneName}\" is registered");
        }
    }

    private static void RequireUnloaded(SceneUnloadOperation unload)
    {
        if (!unload.Unloaded)
        {
            throw new SceneChangeException($"scene \"{unload.SceneName}\" could not be unloaded");
        }
    }

    private void EndChange()
    {
        // The guard clears before the message goes out, so a listener that answers it with
        // LoadScene is not turned away.
        leftScene = enteredScene = null;
        isLoading = false;
        loadCanvas?.SetActive(false);
        SendLoadingCompleted();
    }

    /// <summary>
    /// Runs a transition step by step; when a step throws, the change is given up: a target already in
    /// is taken out again while the scene left is still there, the transition scene goes, the cover
    /// hides and the guard clears. No completion message is sent, since no change happened.
    /// </summary>
    private IEnumerator Guarded(string sceneName, IEnumerator transition)
    {
        // Nested routines are kept on a stack instead of being yielded onward, so their exceptions
        // surface in the try below. For example, RaiseLoadingScene is pushed above its transition,
        // and when it finishes it is popped and the transition resumes without an extra frame.
        var steps = new Stack<IEnumerator>();
        steps.Push(transition);
        while (steps.Count > 0)
        {
            object? step;
            try
            {
                if (!steps.Peek().MoveNext())
                {
                    steps.Pop();
                    continue;
                }

                // Carried out of the try in a variable, as C# forbids yield return inside a try
                // that has a catch.
                step = steps.Peek().Current;
            }
            catch (Exception error)
            {
                GiveUp(sceneName, error);
                yield break;
            }

            if (step is IEnumerator nested)
            {
                steps.Push(nested);
                continue;
            }

            yield return step;
        }
    }

    private void GiveUp(string sceneName, Exception error)
    {
        // Expected failures log only their message; any other exception is logged in full with its
        // stack trace.
        var reason = error is SceneChangeException ? error.Message : error.ToString();
        Log.Error($"Scene change to \"{sceneName}\" failed: {reason}. The game stays where it was.");
        // Both must be loaded: if the scene left is already gone, the entered one stays, since
        // removing it would leave no scene to play in. In practice this is the bar transition
        // failing to unload the scene it leaves.
        if (enteredScene is { IsLoaded: true } entered && leftScene is { IsLoaded: true })
        {
            Scenes.Unload(entered);
            currentScene = sceneBeforeChange;
        }

        if (loadingScene is { IsLoaded: true })
        {
            Scenes.Unload(loadingScene);
        }

        loadingScene = leftScene = enteredScene = null;
        loadCanvas?.SetActive(false);
        isLoading = false;
    }
}
