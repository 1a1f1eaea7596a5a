using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Rendering;
using Quorvel.Services.Store;

namespace Quorvel.Services.AdMediation;

/// <summary>
/// The local service's banner: the first show loads it after its latency, as its settings say; once loaded
/// it shows as a strip on the window's ad screen, paid when it appears and again every
/// <see cref="AdUnitTiming.ShowSeconds"/> of real time while it stays.
/// </summary>
internal sealed class SimulatedBannerUnit(AdUnitSettings settings, AdUnitTiming defaults, DelayedAnswers later, IAdScreen? screen)
{
    public const double MinimumRepeatSeconds = 1;

    private readonly AdUnitTiming timing = settings.Over(defaults);
    private readonly HashSet<string> created = new();
    private string? adUnitId;
    private bool loading;
    private bool loaded;
    private bool wanted;
    private bool visible;

    /// <summary>Counts the shows and hides, so that a wait begun for one show does nothing after the next hide.</summary>
    private int showing;

    public AdUnitCallbacks Callbacks { get; } = new();

    public float Width { get; private set; }

    public Rgba Background { get; private set; } = Rgba.White;

    public void Create(string id) => created.Add(id);

    public void SetBackground(Rgba colour) => Background = colour;

    public void SetWidth(float width) => Width = width;

    public void Show(string id)
    {
        if (!created.Contains(id))
        {
            Log.Error($"Ad mediation: the banner \"{id}\" was shown before it was created.");
            return;
        }

        adUnitId = id;
        wanted = true;
        if (loaded) Present();
        else if (!loading) Load(id);
    }

    public void Hide(string id)
    {
        if (id != adUnitId) return;
        wanted = false;
        showing++;
        if (!visible) return;
        visible = false;
        screen?.HideBanner();
    }

    private void Load(string id)
    {
        loading = true;
        var error = settings.Fill switch
        {
            AdFill.Fill when screen is null => new AdError(AdErrorCode.NoFill, "there is no screen to show ads on"),
            AdFill.Fill => null,
            AdFill.LoadFailure => new AdError(AdErrorCode.NetworkError, "the ad request failed"),
            AdFill.LoadTimeout => new AdError(AdErrorCode.TimedOut, "the ad request timed out"),
            _ => new AdError(AdErrorCode.NoFill, "no ad to show"),
        };
        later.After(settings.Fill == AdFill.LoadTimeout ? timing.TimeoutSeconds : timing.LoadSeconds, () =>
        {
            loading = false;
            if (error is not null)
            {
                Callbacks.RaiseLoadFailed(id, error);
                return;
            }

            loaded = true;
            Callbacks.RaiseLoaded(id, Info(id));
            if (wanted) Present();
        });
    }

    private void Present()
    {
        if (visible) return;
        visible = true;
        var id = adUnitId!;
        screen!.ShowBanner(Width, Background, () => Callbacks.RaiseClicked(id, Info(id)));
        PayAndRepeat(id, ++showing);
    }

    private void PayAndRepeat(string id, int show)
    {
        later.After(0, () =>
        {
            if (show != showing) return;
            Callbacks.RaiseRevenuePaid(id, Info(id));
            later.After(Math.Max(MinimumRepeatSeconds, timing.ShowSeconds), () => PayAndRepeat(id, show));
        });
    }

    private AdInfo Info(string id) => new(id, AdFormats.Banner, LocalAdMediation.NetworkName, timing.Revenue);
}
