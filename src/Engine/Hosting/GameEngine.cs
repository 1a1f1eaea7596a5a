using System.Globalization;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Device;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Localisation;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.Storage;

namespace Quorvel.Engine.Hosting;

/// <summary>
/// The engine runtime: it owns the objects and scenes, both clocks, routines, delayed calls, the
/// main-thread dispatcher, input and the registry of static instances. A host (the window, or
/// <see cref="HeadlessHost"/> in tests) feeds it input and calls <see cref="RunFrame"/> once per frame.
/// <para>
/// Frame phases, in order: dispatched jobs; input; first starts; fixed steps; per-frame updates; delayed
/// calls and routines; tweens; late updates; <see cref="Rendering"/>; end-of-frame routines and callbacks;
/// deferred destruction; scene loads and unloads (so a new scene's objects start next frame).
/// </para>
/// </summary>
public sealed class GameEngine : IDisposable
{
    public const string LocalisationFolder = "localisation";

    /// <summary>How long pause, loss of focus and quit wait for the file writer before they go on.</summary>
    public static readonly TimeSpan FileFlushBound = TimeSpan.FromSeconds(3);

    private AssetStore? assets;
    private LocalisationTable? localisation;
    private LanguageFonts? fonts;

    public GameEngine(IDeviceClock? clock = null, RandomSource? random = null)
    {
        Clock = clock ?? new SystemDeviceClock();
        Random = random ?? new RandomSource();
        Time = new GameTime();
        Input = new InputState();
        Dispatcher = new MainThreadDispatcher();
        StaticInstances = new StaticInstanceRegistry();
        Lifecycle = new BehaviourLifecycle(this);
        Routines = new RoutineScheduler(Time);
        DelayedCalls = new DelayedCallScheduler(Time);
        Tweens = new TweenManager();
        Scenes = new SceneManager(this);
        Files = new BackgroundFileWriter(Dispatcher);
    }

    /// <summary>The one source of the device's wall-clock "now".</summary>
    public IDeviceClock Clock { get; }

    public GameTime Time { get; }

    /// <summary>The one random source of the game (seedable from the command line).</summary>
    public RandomSource Random { get; }

    /// <summary>
    /// The player's preferences, when the host gives them: saved at most every few seconds while
    /// changed, and at once on pause, on loss of focus and on quit.
    /// </summary>
    public PreferenceStore? Preferences { get; set; }

    /// <summary>
    /// Sprites, fonts, sounds and texts of the content folder. Without a window they are decoded but
    /// not uploaded anywhere; the window host swaps in its own store once the window exists.
    /// </summary>
    public AssetStore Assets
    {
        get => assets ??= new AssetStore(new HeadlessAssetBackend(), Dispatcher, ContentFolder.Find());
        set => assets = value;
    }

    /// <summary>The desktop's language and region, which a first start takes its language from.</summary>
    public CultureInfo DesktopCulture { get; set; } = CultureInfo.CurrentUICulture;

    /// <summary>Music and sound effects; silent until a host with an audio device gives its player.</summary>
    public IAudioPlayer Audio { get; set; } = new SilentAudioPlayer();

    /// <summary>
    /// The localised texts of the current language. With preferences it starts in the language the player chose
    /// (at a first start the desktop's, when listed) and keeps every switch.
    /// </summary>
    public LocalisationTable Localisation
    {
        get => localisation ??= CreateLocalisation();
        set => localisation = value;
    }

    /// <summary>Which font each text draws with in the current language.</summary>
    public LanguageFonts Fonts
    {
        get => fonts ??= LanguageFonts.FromFiles(Localisation, Assets.PathOf);
        set => fonts = value;
    }

    public InputState Input { get; }

    /// <summary>The screen the frame is shown on and the drawing resolution the game asked for.</summary>
    public DisplayScreen Screen { get; } = new();

    /// <summary>
    /// Writes the player's files off the main thread. Pause, loss of focus and quit wait for it (within
    /// <see cref="FileFlushBound"/>), so what the game saved then is on disk before the process can end.
    /// </summary>
    public BackgroundFileWriter Files { get; }

    /// <summary>The running tweens, stepped once per frame after routines and before the late updates.</summary>
    public TweenManager Tweens { get; }

    public MainThreadDispatcher Dispatcher { get; }

    public SceneManager Scenes { get; }

    /// <summary>Static slots cleared when the engine is disposed.</summary>
    public StaticInstanceRegistry StaticInstances { get; }

    /// <summary>The window's size in pixels, as the host last saw it; the reference frame's size without a window.</summary>
    public System.Numerics.Vector2 WindowSize { get; set; } = Letterbox.ReferenceSize;

    public bool IsPaused { get; private set; }

    public bool IsFocused { get; private set; } = true;

    private volatile bool quitRequested;

    /// <summary>Set by game code, the host's time limit or a signal from the system (any thread) to ask the host to end the run.</summary>
    public bool QuitRequested => quitRequested;

    public bool HasQuit { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Behaviours receiving the per-frame calls.</summary>
    public int UpdatingBehaviourCount => Lifecycle.UpdatingCount;

    public int RunningRoutineCount => Routines.RunningCount;

    /// <summary>Raised once per frame after the late updates: the window host draws here.</summary>
    public event Action? Rendering;

    internal BehaviourLifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal DelayedCallScheduler DelayedCalls { get; }

    private LocalisationTable CreateLocalisation()
    {
        if (Preferences is null) return LocalisationTable.FromFolder(Assets.PathOf(LocalisationFolder));
        var table = LocalisationTable.FromFolder(Assets.PathOf(LocalisationFolder), LanguageChoice.StartLanguage(Preferences, DesktopCulture));
        LanguageChoice.Keep(table, Preferences);
        return table;
    }

    public void RunFrame(double realDeltaSeconds)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (HasQuit)
        {
            return;
        }

        Time.BeginFrame(realDeltaSeconds);
        Dispatcher.RunPending();
        Input.ApplyPending();
        Lifecycle.RunStarts();
        RunFixedSteps();
        Lifecycle.RunPerFrame(Callback.OnUpdate);
        DelayedCalls.RunDue();
        Routines.ResumeDue();
        Tweens.Step(Time.DeltaTime, Time.UnscaledDeltaTime);
        Lifecycle.RunPerFrame(Callback.OnLateUpdate);
        Render();
        Routines.ResumeEndOfFrame();
        Lifecycle.RunPerFrame(Callback.OnEndOfFrame);
        Lifecycle.RunDeferredDestruction();
        Routines.RemoveFinished();
        Scenes.ProcessOperations();
        Audio.Update(Time.UnscaledDeltaTime);
        Preferences?.Tick(Time.RealTime, Files);
    }

    /// <summary>Builds <paramref name="template"/> under <paramref name="parent"/>, or as a root of the active scene.</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (parent is { IsDestroyed: true })
        {
            throw new InvalidOperationException($"Cannot instantiate \"{template.Name}\" under the destroyed \"{parent.Name}\".");
        }

        var scene = parent is null
            ? Scenes.ActiveScene ?? throw new InvalidOperationException($"Cannot instantiate \"{template.Name}\": no scene is loaded.")
            : null;
        var root = template.Build();
        if (parent is not null)
        {
            parent.AddChild(root);
        }
        else
        {
            scene!.Add(root);
        }

        return root;
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused || HasQuit)
        {
            return;
        }

        IsPaused = paused;
        Lifecycle.Broadcast(Callback.OnAppPause, paused);
        if (paused)
        {
            Preferences?.Save();
            FlushFiles();
        }
    }

    public void SetFocused(bool focused)
    {
        if (IsFocused == focused || HasQuit)
        {
            return;
        }

        IsFocused = focused;
        Lifecycle.Broadcast(Callback.OnAppFocus, focused);
        if (!focused)
        {
            Preferences?.Save();
            FlushFiles();
        }
    }

    public void RequestQuit() => quitRequested = true;

    /// <summary>Runs the quit callbacks once, then tears every scene down. Later frames do nothing.</summary>
    public void Quit()
    {
        if (HasQuit || IsDisposed)
        {
            return;
        }

        HasQuit = true;
        Lifecycle.Broadcast(Callback.OnAppQuit, flag: false);
        Scenes.TearDownAll();
        Preferences?.Save();
        FlushFiles();
        // The last writes' outcomes still reach their callbacks (a purchase is confirmed once its save is on disk),
        // and whatever those write in turn is flushed too.
        Dispatcher.RunPending();
        FlushFiles();
    }

    /// <summary>Tears down what is still loaded (without quit callbacks) and clears every static instance.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        if (!HasQuit)
        {
            HasQuit = true;
            Scenes.TearDownAll();
        }

        Tweens.KillAll();
        Files.Stop(FileFlushBound);
        StaticInstances.ClearAll();
        Dispatcher.Clear();
        IsDisposed = true;
    }

    private void FlushFiles()
    {
        if (!Files.WaitUntilIdle(FileFlushBound))
        {
            Log.Warning($"Files were still being written after {FileFlushBound.TotalSeconds:F0} s; the game goes on without waiting longer.");
        }
    }

    private void RunFixedSteps()
    {
        for (var steps = 0; Time.TryBeginFixedStep(steps); steps++)
        {
            try
            {
                Lifecycle.RunPerFrame(Callback.OnFixedStep);
            }
            finally
            {
                Time.EndFixedStep();
            }
        }
    }

    private void Render()
    {
        try
        {
            Rendering?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Rendering");
        }
    }
}
