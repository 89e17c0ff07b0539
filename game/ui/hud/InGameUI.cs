using Engine;

namespace KELO;

/// <summary>
/// The heads-up display of a launch: live distance, height and speed with an arrow that tells
/// climbing from falling, the backpack button with its remaining charges, and the pause popup.
/// The readouts and the pause button are there in flight; while Kelo waits for a swipe the menu
/// bar shows the player's status instead.
/// </summary>
public sealed class InGameUI : Behaviour
{
    public LocalizedNumber? m_distText;
    public LocalizedNumber? m_heightText;
    public LocalizedNumber? m_speedText;
    public Graphic? m_heightChange;
    public SceneObject? m_backpack;
    public Button? m_backpackButton;
    public Image? m_backpackIcon;
    public Slider? m_backpackCharges;
    public Popup? m_pausePopup;

    /// <summary>What only a flight shows: the readouts and the pause button.</summary>
    public SceneObject? m_flightParts;

    [NonSerialized] private bool m_inAir;

    protected override void Start()
    {
        SetBackpackUI();
        var kelo = MainCharacter.Instance;
        if (kelo is not null)
            kelo.m_itemSet.OnBackItemChanged += SetBackpackUI;
        if (kelo is not null)
            kelo.OnConsumableUse += () => m_inAir = true;
        if (GameManager.Instance is { } manager)
        {
            manager.OnLevelReseted += SetBackpackUI;
            manager.OnCharacterLaunched += () => m_inAir = true;
            manager.OnCharacterLanded += _ => m_inAir = false;
            manager.OnLevelReseted += () => m_inAir = false;
        }
    }

    protected override void Update()
    {
        if (!flying || m_pausePopup is null || m_pausePopup.isOpen)
            return;
        var stack = PopupStack.Instance;
        if (stack is not null && (stack.TakeKey(Key.P, null) || stack.TakeKey(Key.Escape, null)))
            OnPaused();
    }

    protected override void LateUpdate()
    {
        var kelo = MainCharacter.Instance;
        if (m_distText is not null)
            m_distText.value = GameManager.Instance?.GetLaunchDistance() ?? 0;
        if (m_heightText is not null)
            m_heightText.value = kelo is null ? 0 : (int)kelo.height;
        if (m_speedText is not null)
            m_speedText.value = kelo is null ? 0 : (int)kelo.speed;
        if (m_heightChange is not null)
            ShowHeightChange(m_heightChange, kelo?.velocity.Y ?? 0f);
        m_flightParts?.SetActive(flying);
        // The backpack pushes only a Kelo in the air: before the swipe and once he rests it is greyed out.
        if (m_backpackButton is not null)
            m_backpackButton.Interactable = m_inAir;
    }

    /// <summary>Up while climbing, down while falling, hidden while Kelo moves less than 1 unit a second up or down.</summary>
    internal static void ShowHeightChange(Graphic arrow, float verticalSpeed)
    {
        arrow.Enabled = MathF.Abs(verticalSpeed) > 1f;
        var scale = arrow.Transform.LocalScale;
        arrow.Transform.LocalScale = scale with { Y = verticalSpeed >= 0f ? 1f : -1f };
    }

    /// <summary>Freezes game time and shows the pause popup.</summary>
    public void OnPaused()
    {
        Time.TimeScale = 0f;
        m_pausePopup?.Open();
    }

    public void ResumeGame()
    {
        Time.TimeScale = 1f;
        m_pausePopup?.Close();
    }

    /// <summary>One thrust of the backpack, then the gauge shows the charges left.</summary>
    public void UseBackpack()
    {
        var kelo = MainCharacter.Instance;
        if (kelo is null)
            return;
        kelo.UseBackPack();
        if (m_backpackCharges is not null)
            m_backpackCharges.Value = kelo.backpackUseCount;
    }

    /// <summary>Shows the backpack button with the back item's icon and a full gauge while the worn back item has charges.</summary>
    public void SetBackpackUI()
    {
        var set = MainCharacter.Instance?.m_itemSet;
        var count = set?.GetBackpackUseCount() ?? 0;
        m_backpack?.SetActive(count > 0);
        if (count <= 0)
            return;
        if (m_backpackIcon is not null)
            m_backpackIcon.Sprite = set!.m_BackItem?.m_descriptor?.icon;
        if (m_backpackCharges is not null)
        {
            m_backpackCharges.MaxValue = count;
            m_backpackCharges.Value = count;
        }
    }

    /// <summary>A launch is under way: Kelo flies, or rests before the next launch starts.</summary>
    private static bool flying => GameManager.Instance is { canLaunch: false };
}
