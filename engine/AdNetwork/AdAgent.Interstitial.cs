namespace AdNetwork;

public sealed partial class AdAgent
{
    private bool m_interstitialsServed;
    private bool m_interstitialLoading;
    private bool m_interstitialReady;

    public event Action? InterstitialAdReady;

    public event Action? InterstitialAdOpened;

    public event Action? InterstitialAdClosed;

    public event Action? InterstitialAdShowSucceeded;

    public event Action? InterstitialAdClicked;

    public event Action<AdError>? InterstitialAdLoadFailed;

    public event Action<AdError>? InterstitialAdShowFailed;

    /// <summary>
    /// Asks for an interstitial: after the unit's latency it is ready (<see cref="InterstitialAdReady"/>)
    /// or refused for want of an advertiser (<see cref="InterstitialAdLoadFailed"/>); the network does
    /// not try again by itself. A request while one is under way adds nothing; one while an
    /// interstitial is ready reports it ready again.
    /// </summary>
    public void LoadInterstitial()
    {
        lock (m_state)
        {
            if (!m_interstitialsServed)
            {
                Schedule(m_interstitialWorker, () => Report(InterstitialAdLoadFailed, NotServed(InterstitialUnit)));
                return;
            }
            if (m_interstitialReady)
            {
                Schedule(m_interstitialWorker, m_reportInterstitialReady);
                return;
            }
            if (m_interstitialLoading)
                return;
            m_interstitialLoading = true;
            Schedule(m_interstitialWorker, m_answerInterstitialLoad, m_settings.interstitial!.loadLatency);
        }
    }

    public bool IsInterstitialReady()
    {
        lock (m_state)
            return m_interstitialReady;
    }

    /// <summary>Shows the ready interstitial (<see cref="InterstitialAdOpened"/>, then <see cref="InterstitialAdShowSucceeded"/>);
    /// without one, or over another advert, <see cref="InterstitialAdShowFailed"/>. Each interstitial shows once.</summary>
    public void ShowInterstitial()
    {
        lock (m_state)
            Schedule(m_interstitialWorker, m_openInterstitial);
    }

    private void AnswerInterstitialLoad()
    {
        bool filled;
        lock (m_state)
        {
            m_interstitialLoading = false;
            filled = Filled(m_settings.interstitial!.fillRate);
            m_interstitialReady = filled;
        }
        if (filled)
            Report(InterstitialAdReady);
        else
            Report(InterstitialAdLoadFailed, new AdError(AdError.NoFill, "No advertiser filled the interstitial request."));
    }

    private void OpenInterstitial()
    {
        AdError? refusal;
        lock (m_state)
        {
            refusal = !m_interstitialsServed ? NotServed(InterstitialUnit)
                : m_showing is not null ? Busy()
                : !m_interstitialReady ? new AdError(AdError.NoAdsToShow, "No interstitial is loaded.")
                : null;
            if (refusal is null)
            {
                m_interstitialReady = false;
                m_showing = new Showing(AdKind.Interstitial, null, m_settings.interstitial!.length);
                PlayShowing(m_showing);
            }
        }
        if (refusal is not null)
        {
            Report(InterstitialAdShowFailed, refusal);
            return;
        }
        Report(InterstitialAdOpened);
        Report(InterstitialAdShowSucceeded);
    }

    private static AdError NotServed(string unit) =>
        new(AdError.NotInitialized, $"The network was not initialized with the \"{unit}\" unit.");

    private static AdError Busy() => new(AdError.AlreadyShowing, "Another advert is on screen.");
}
