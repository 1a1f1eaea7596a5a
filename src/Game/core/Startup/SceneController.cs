using System.Collections;
using System.Numerics;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scenes;

namespace Quorvel.Game;

/// <summary>
/// The one way to change scene. A change is covered by the progress bar with its turning star (from
/// "Splash") or by the "Loading" transition scene (between the play scenes and to "Reset"); requests
/// during a change are dropped, and every finished change sends <see cref="PimoMessageType.OnLoadingCompleted"/>.
/// A change that cannot load or unload its scenes is logged and given up: the guard clears, the cover
/// hides and the game stays in the scene it was in.
/// </summary>
public partial class SceneController : RegisteredInstance<SceneController>
{
    public const string FirstTimeLoginKey = "FirstTimeLogin";
    public const string TransitionSound = "sfx_transition";
    public const float StartWidth = 10f;
    public const float FirstQuarterSeconds = 1.5f;
    public const float FirstQuarterStep = 0.05f;

    /// <summary>The guard: true from the start of a change until its end.</summary>
    public bool isLoading;

    /// <summary>Set on the scene object: the bar, the star at its right end and the canvas holding both.</summary>
    public LoadingBarView? progressBar;
    public TurningStar? star;
    public SceneObject? loadCanvas;

    /// <summary>The play scene loaded last; the next change from a play scene unloads it.</summary>
    public Scene? currentScene;

    public float originWidth;
    public float originHeight;

    /// <summary>The name of <see cref="currentScene"/>, empty before the first play scene has loaded.</summary>
    public string CurrentSceneName => currentScene?.Name ?? "";

    protected override void OnCreated()
    {
        Time.TargetFrameRate = 60;
        Engine.Screen.NeverSleep = true;
        Owner.KeepAlive();
    }

    protected override void OnStart()
    {
        if (progressBar is null)
        {
            return;
        }

        originWidth = progressBar.Size.X;
        originHeight = progressBar.Size.Y;
        SetBarWidth(StartWidth);
        StartRoutine(IncreaseProgressBarFirstQuater());
    }

    /// <summary>
    /// Changes to <paramref name="sceneName"/>. The flags say whether the scene left and the target are
    /// play scenes (loaded by address): (false, true) from "Splash", (true, true) between the play scenes,
    /// (true, false) to "Reset". Ignored while a change runs.
    /// </summary>
    public void LoadScene(string sceneName, bool currentAssetAddressed, bool nextAssetAddressed)
    {
        if (isLoading)
        {
            return;
        }

        ForceLoadScene(sceneName, currentAssetAddressed, nextAssetAddressed);
    }

    /// <summary>As <see cref="LoadScene"/>, but stops a running change instead of giving way to it.</summary>
    public void ForceLoadScene(string sceneName, bool currentAssetAddressed, bool nextAssetAddressed)
    {
        if (!currentAssetAddressed && !nextAssetAddressed)
        {
            Log.Error($"Scene change to \"{sceneName}\" asked for with neither scene loaded by address: no transition does that; ignored.");
            return;
        }

        isLoading = true;
        StopAllRoutines();
        sceneBeforeChange = currentScene;
        var transition = currentAssetAddressed
            ? nextAssetAddressed ? _LoadAssetAddressedScene(sceneName) : _LoadNormalFromAssetAddressed(sceneName)
            : _LoadAssetAddressedSceneFromNormal(sceneName);
        StartRoutine(Guarded(sceneName, transition));
    }

    private IEnumerator IncreaseProgressBarFirstQuater()
    {
        var timeLeft = FirstQuarterSeconds;
        while (timeLeft > FirstQuarterStep / 2)
        {
            yield return new WaitRealSeconds(FirstQuarterStep);
            timeLeft -= FirstQuarterStep;
            SetBarWidth((FirstQuarterSeconds - timeLeft) * 0.25f / FirstQuarterSeconds * originWidth);
        }
    }

    /// <summary>The hold after the target is in: longer on the first arrival in "Decoration" of a launch.</summary>
    private float Hold(string sceneName, float normal, float firstArrival)
    {
        var preferences = Engine.Preferences;
        if (sceneName != SceneNames.Decoration || preferences is null || preferences.GetInt(FirstTimeLoginKey) != 1)
        {
            return normal;
        }

        preferences.SetInt(FirstTimeLoginKey, 0);
        return firstArrival;
    }

    private void SetBarWidth(float width)
    {
        if (progressBar is null)
        {
            return;
        }

        var wasBelowHalf = progressBar.Size.X < originWidth / 2;
        progressBar.Size = new Vector2(width, originHeight);
        if (wasBelowHalf && width >= originWidth / 2)
        {
            Log.Info(HalfFilledLine);
        }

        if (star is not null)
        {
            star.Transform.LocalPosition = new Vector2(width, 0);
        }
    }

    /// <summary>Logged when the loading bar's fill passes half its width.</summary>
    public const string HalfFilledLine = "Loading bar: half filled";

    /// <summary>Logged when the scene a transition brings is in, with the curtain still closed over it.</summary>
    public const string BehindTheCurtainLine = "Transition: the new scene is in behind the curtain";

    /// <summary>Moves the bar from its width to <paramref name="width"/> over <paramref name="seconds"/> of game time, the star following.</summary>
    private IEnumerator FillBar(float width, float seconds)
    {
        var from = progressBar?.Size.X ?? 0f;
        var start = Time.Time;
        while (Time.Time - start < seconds)
        {
            var t = (float)((Time.Time - start) / seconds);
            SetBarWidth(from + (width - from) * EaseOutQuad(t));
            yield return null;
        }

        SetBarWidth(width);
    }

    private static float EaseOutQuad(float t) => 1 - (1 - t) * (1 - t);

    private void SendLoadingCompleted()
    {
        Log.Info("OnLoadingCompleted");
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnLoadingCompleted));
    }
}
