using System.Globalization;
using AdNetwork;
using Engine;

namespace KELO;

/// <summary>Shows on its text label how many credits a placement gives, once, when it starts; nothing for a placement the network does not know.</summary>
public sealed class RewardAmount : Behaviour
{
    /// <summary>The placement; empty for the network's default placement.</summary>
    public string m_placementName = "";

    protected override void Start()
    {
        var name = string.IsNullOrEmpty(m_placementName) ? AdAgent.DefaultPlacementName : m_placementName;
        var placement = Ads.Instance?.agent?.GetPlacementInfo(name);
        if (GetComponent<Text>() is { } label)
            label.Content = placement is null ? "" : placement.RewardAmount.ToString("N0", CultureInfo.CurrentCulture);
    }
}
