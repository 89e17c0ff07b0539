using Engine;

namespace KELO;

/// <summary>
/// Tells the ad service that a launch is over at the one moment an interstitial may come: when the
/// next launch is set up after Kelo came to rest (the end panel dismissed). Never during a flight,
/// never over the end panel, and once per launch, so two adverts never come without a launch between.
/// </summary>
public sealed class InterstitialBreak : Behaviour
{
    [NonSerialized] private bool m_landed;

    protected override void Start()
    {
        if (GameManager.Instance is not { } manager)
            return;
        manager.OnCharacterLanded += _ => m_landed = true;
        manager.OnLevelReseted += OnLevelReseted;
    }

    private void OnLevelReseted()
    {
        if (!m_landed)
            return;
        m_landed = false;
        Ads.Instance?.GameEnded();
    }
}
