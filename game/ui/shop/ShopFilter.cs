using Engine;

namespace KELO;

/// <summary>One tab of the shop, on a toggle: while it is switched on, the shop shows the rows of its slot.</summary>
public sealed class ShopFilter : Behaviour
{
    public ItemType m_itemType;

    [NonSerialized] private Toggle? m_toggle;

    public ItemType itemType => m_itemType;

    public Toggle? toggle => m_toggle;

    protected override void Awake() => m_toggle = GetComponent<Toggle>();

    protected override void Start()
    {
        if (m_toggle is null)
            return;
        if (m_toggle.IsOn)
            OnValueChanged(true);
        m_toggle.OnValueChanged.AddListener(OnValueChanged);
    }

    public void OnValueChanged(bool value)
    {
        if (value)
            ShopUI.Instance?.ApplyFilter(m_itemType);
    }
}
