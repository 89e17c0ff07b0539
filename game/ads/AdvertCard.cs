using AdNetwork;
using Engine;

namespace KELO;

/// <summary>
/// The advert the network is showing, drawn over the whole window: a card labelled as an advert with
/// its countdown and progress, and a close button once the player may close it — after the countdown
/// for an interstitial, at the end for a rewarded video (which may be skipped before, without its
/// reward). While it is up, game time stands still and every sound is paused. It follows the
/// network's own state each frame, so it sits outside the card, on an object that is always live.
/// </summary>
public sealed class AdvertCard : Behaviour
{
    public const string CloseInKey = "advert.closeIn";
    public const string ThanksKey = "advert.thanks";
    public const string RewardInKey = "advert.rewardIn";
    public const string RewardedKey = "advert.rewarded";

    public Popup? m_card;
    public LocalizedNumber? m_countdown;
    public Slider? m_progress;
    public Button? m_close;
    public Button? m_skip;
    public Button? m_picture;

    [NonSerialized] private float m_timeScale = 1f;
    [NonSerialized] private bool m_shown;

    /// <summary>An advert is on screen.</summary>
    public bool shown => m_shown;

    protected override void Awake()
    {
        m_close?.OnClick.AddListener(CloseAdvert);
        m_skip?.OnClick.AddListener(CloseAdvert);
        m_picture?.OnClick.AddListener(static () => Ads.Instance?.agent?.Click());
    }

    protected override void LateUpdate()
    {
        var advert = default(AdPresentation);
        var showing = Ads.Instance?.agent is { } agent && agent.TryGetPresentation(out advert);
        if (showing && !m_shown)
            Show();
        else if (!showing && m_shown)
            Hide();
        if (showing)
            Refresh(advert);
    }

    protected override void OnDestroy()
    {
        if (m_shown)
            Hide();
    }

    private void Show()
    {
        m_shown = true;
        m_timeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        AudioListener.Pause = true;
        m_close?.SceneObject.SetActive(false);
        m_skip?.SceneObject.SetActive(false);
        m_card?.Open();
    }

    private void Hide()
    {
        m_shown = false;
        // The game takes up again as it was, unless something else stopped it meanwhile.
        if (Time.TimeScale == 0f)
            Time.TimeScale = m_timeScale;
        AudioListener.Pause = false;
        m_card?.Close();
    }

    private void Refresh(AdPresentation advert)
    {
        var rewarded = advert.Kind == AdKind.RewardedVideo;
        if (m_countdown is not null)
        {
            var key = advert.Finished ? (rewarded ? RewardedKey : ThanksKey) : (rewarded ? RewardInKey : CloseInKey);
            if (m_countdown.key != key)
                m_countdown.key = key;
            m_countdown.value = (int)Math.Ceiling(advert.Remaining);
        }
        if (m_progress is not null)
            m_progress.Value = advert.Length > 0 ? (float)(advert.Elapsed / advert.Length) : 1f;
        var closable = advert.Finished;
        var skippable = !advert.Finished && advert.CanClose;
        SetButton(m_close, closable);
        SetButton(m_skip, skippable);
    }

    /// <summary>Shows or hides a button; one that appears takes the focus, so Enter presses it.</summary>
    private void SetButton(Button? button, bool shown)
    {
        if (button is null || button.SceneObject.ActiveSelf == shown)
            return;
        button.SceneObject.SetActive(shown);
        if (shown && m_card is not null)
        {
            m_card.m_firstSelected = button;
            m_card.ForgetFocus();
            m_card.RestoreFocus();
        }
    }

    private static void CloseAdvert() => Ads.Instance?.agent?.Close();
}
