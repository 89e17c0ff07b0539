namespace Brix.UI;

/// <summary>The options of a <see cref="Selector"/>, in order.</summary>
[Serializable]
public class OptionDataList
{
    private List<OptionData> m_options = new();

    public List<OptionData> options
    {
        get => m_options;
        set => m_options = value ?? new List<OptionData>();
    }
}
