using System.Globalization;
using Engine;

namespace KELO;

/// <summary>The player's credits with the culture's group separators, following every change of the balance.</summary>
public sealed class CreditsDisplay : Behaviour
{
    [NonSerialized] private Text? m_text;

    protected override void Awake() => m_text = GetComponent<Text>();

    protected override void Start()
    {
        var data = DataController.Instance;
        if (data is null)
            return;
        OnCreditsChanged(data.playerData.credits);
        data.OnPlayerCreditChanged += OnCreditsChanged;
    }

    /// <summary>A change of language alone does not redraw it: the next change of the balance does.</summary>
    public void OnCreditsChanged(int credits)
    {
        if (m_text is not null)
            m_text.Content = credits.ToString("N0", CultureInfo.CurrentCulture);
    }
}
