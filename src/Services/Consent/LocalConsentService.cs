using Quorvel.Engine.Core;

namespace Quorvel.Services.Consent;

/// <summary>
/// The consent service of one machine, whose outcome is a setting. Answers come on the main loop a
/// frame after the call; a required form stays "open" for <see cref="FormFrames"/> frames before the
/// user's answer arrives, so a caller really sees the game paused while it shows.
/// </summary>
public sealed class LocalConsentService(ConsentOutcome outcome, IMainThreadDispatcher dispatcher) : IConsentService
{
    public const int FormFrames = 3;
    public const string UpdateErrorMessage = "The consent information could not be updated (stand-in set to fail).";

    private bool formRequired;

    public ConsentOutcome Outcome { get; } = outcome;

    /// <summary>The requests made, in order, for tests.</summary>
    public List<ConsentRequest> Requests { get; } = new();

    /// <summary>How often the form was shown.</summary>
    public int FormsShown { get; private set; }

    public bool CanRequestAds { get; private set; }

    public bool IsConsentFormRequired => formRequired;

    public void RequestConsentInfoUpdate(ConsentRequest request, Action<ConsentError?> onUpdated)
    {
        ArgumentNullException.ThrowIfNull(onUpdated);
        Requests.Add(request);
        if (Outcome == ConsentOutcome.Error)
        {
            dispatcher.Post(() => onUpdated(new ConsentError(UpdateErrorMessage)));
            return;
        }

        formRequired = Outcome != ConsentOutcome.NotRequired;
        CanRequestAds = Outcome == ConsentOutcome.NotRequired;
        dispatcher.Post(() => onUpdated(null));
    }

    public void LoadAndShowConsentFormIfRequired(Action<ConsentError?> onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        if (!formRequired)
        {
            dispatcher.Post(() => onClosed(null));
            return;
        }

        FormsShown++;
        AnswerAfter(FormFrames, () =>
        {
            formRequired = false;
            CanRequestAds = Outcome == ConsentOutcome.RequiredGranted;
            onClosed(null);
        });
    }

    private void AnswerAfter(int frames, Action answer)
    {
        if (frames <= 1)
        {
            dispatcher.Post(answer);
            return;
        }

        dispatcher.Post(() => AnswerAfter(frames - 1, answer));
    }
}
