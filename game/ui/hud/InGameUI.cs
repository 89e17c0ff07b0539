using Engine;

namespace KELO;

/// <summary>
/// The heads-up display of a launch: live distance, height and speed with an arrow that tells
/// climbing from falling, the backpack button with its remaining charges, and the pause popup.
/// The readouts and the pause button are there in flight; while Kelo waits for a swipe the menu
/// bar shows the player's status instead. When Kelo comes to rest it offers the worn consumable or
/// opens the end panel, and each launch reaches the end panel exactly once: a second report of the
/// same landing is ignored. Any start of the next launch brings the HUD back and closes the panel.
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
    public EndGamePanel? m_endLaunchPanel;
    public ConsumablePopup? m_consumablePopup;

    /// <summary>What only a flight shows: the readouts and the pause button.</summary>
    public SceneObject? m_flightParts;

    [NonSerialized] private bool m_inAir;
    [NonSerialized] private bool m_rewardDue;

    protected override void Start()
    {
        SetBackpackUI();
        var manager = GameManager.Instance;
        var kelo = MainCharacter.Instance;
        if (manager is null || kelo is null)
            return;
        manager.OnCharacterLanded += OnCharacterLanded;
        kelo.m_itemSet.OnBackItemChanged += SetBackpackUI;
        manager.OnLevelReseted += SetBackpackUI;
        manager.OnCharacterLaunched += () => (m_inAir, m_rewardDue) = (true, true);
        kelo.OnConsumableUse += () => m_inAir = true;
        manager.OnLevelReseted += OnLevelReseted;
    }

    protected override void OnEnable() => m_endLaunchPanel?.SceneObject.SetActive(false);

    protected override void Update()
    {
        if (!flying || m_pausePopup is null || m_pausePopup.isOpen)
            return;
        var stack = PopupStack.Instance;
        if (stack is not null && (stack.TakeKey(ActionKeys.instance[KeyAction.Pause], null) || stack.TakeKey(Key.Escape, null) || stack.TakeKey(Key.GamepadStart, null)))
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

    /// <summary>Kelo is at rest: the consumable is offered when it has power, is not used yet in this launch
    /// and the player can pay for it; otherwise the end panel opens.</summary>
    public void OnCharacterLanded(GameStatistics stats)
    {
        m_inAir = false;
        if (!m_rewardDue || m_consumablePopup is { SceneObject.ActiveSelf: true })
            return;
        var kelo = MainCharacter.Instance;
        var set = kelo?.m_itemSet;
        if (set is not null && set.GetConsumablePower() > 0f && !kelo!.consumableUsed && m_consumablePopup is not null)
        {
            var cost = set.GetConsumableCost();
            if (DataController.Instance is { } data && data.playerData.credits >= (int)cost && set.m_consumableItem?.m_descriptor is { } consumable)
            {
                m_consumablePopup.Show(consumable, stats);
                return;
            }
        }
        ShowEndGamePanel(stats);
    }

    /// <summary>Hides the HUD and opens the end panel on <paramref name="stats"/>, once per launch.</summary>
    public void ShowEndGamePanel(GameStatistics stats)
    {
        if (!m_rewardDue)
            return;
        m_rewardDue = false;
        SceneObject.SetActive(false);
        m_endLaunchPanel?.Show(stats);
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

    /// <summary>The next launch is ready: the HUD comes back, which closes the end panel, and an offer still open goes.</summary>
    private void OnLevelReseted()
    {
        m_inAir = false;
        m_rewardDue = false;
        m_consumablePopup?.SceneObject.SetActive(false);
        m_endLaunchPanel?.SceneObject.SetActive(false);
        SceneObject.SetActive(true);
    }

    /// <summary>A launch is under way: Kelo flies, or rests before the next launch starts.</summary>
    private static bool flying => GameManager.Instance is { canLaunch: false };
}
