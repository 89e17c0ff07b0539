using System.Globalization;
using Engine;

namespace KELO;

/// <summary>
/// One world of the world selection: its picture, its name, and a button that plays it. A world
/// above the player's level shows what level it needs and cannot be pressed, until the level-up
/// that reaches it unlocks it at once.
/// </summary>
public sealed class WorldObj : Behaviour
{
    public Text m_worldName = null!;
    public string m_unlockKey = "";
    public Image m_worldPreview = null!;
    public Button m_button = null!;

    /// <summary>Shown over the picture while the world is locked: a veil and a padlock.</summary>
    public SceneObject? m_lockedLook;

    [NonSerialized] private World? m_world;
    [NonSerialized] private bool m_isUnlocked;
    [NonSerialized] private SceneObject? m_rootPopup;
    [NonSerialized] private DataController? m_data;
    [NonSerialized] private LanguageFollower? m_language;

    public World? world => m_world;

    public bool isUnlocked => m_isUnlocked;

    /// <summary>Binds the entry to <paramref name="world"/>; choosing it closes <paramref name="rootPopup"/>.</summary>
    public void SetWorld(World world, SceneObject rootPopup)
    {
        m_world = world;
        m_rootPopup = rootPopup;
        m_worldPreview.Sprite = world.preview;
        if ((DataController.Instance?.playerLevel ?? 0) < world.unlockLevel)
            LockLevel();
        else
            UnlockLevel();
        m_button.OnClick.AddListener(Choose);
    }

    public void OnPlayerLeveledUp(int newLevel)
    {
        if (!m_isUnlocked && m_world is not null && newLevel >= m_world.unlockLevel)
            UnlockLevel();
    }

    public void LockLevel()
    {
        m_isUnlocked = false;
        m_button.Interactable = false;
        m_lockedLook?.SetActive(true);
        ShowName();
    }

    public void UnlockLevel()
    {
        m_isUnlocked = true;
        m_button.Interactable = true;
        m_lockedLook?.SetActive(false);
        ShowName();
        Leave();
    }

    protected override void Start()
    {
        if (m_isUnlocked)
            return;
        m_data = DataController.Instance;
        if (m_data is not null)
            m_data.OnPlayerLeveledUp += OnPlayerLeveledUp;
    }

    protected override void OnEnable()
    {
        // The texts follow the language while the entry is shown, and are brought up to date when it shows again.
        (m_language ??= new LanguageFollower(ShowName)).Follow();
        ShowName();
    }

    protected override void OnDisable() => m_language?.Leave();

    protected override void OnDestroy() => Leave();

    private void Leave()
    {
        if (m_data is not null)
            m_data.OnPlayerLeveledUp -= OnPlayerLeveledUp;
        m_data = null;
    }

    private void ShowName()
    {
        if (m_world is null)
            return;
        var localization = Localization.instance;
        m_worldName.Content = m_isUnlocked
            ? localization.GetString(m_world.nameKey)
            : string.Format(CultureInfo.CurrentCulture, localization.GetString(m_unlockKey), m_world.unlockLevel);
    }

    /// <summary>The level goes to this world, the popup closes and the save remembers the choice. The world
    /// already shown is played again from the start, as after a retry.</summary>
    private void Choose()
    {
        if (m_world is null)
            return;
        var generator = LevelGenerator.Instance;
        var manager = GameManager.Instance;
        if (manager is not null && generator?.selectedWorld == m_world)
            manager.Retry();
        else
            generator?.SetWorld(m_world);
        m_rootPopup?.SetActive(false);
        DataController.Instance?.SaveSelectedWorld(m_world.worldId);
    }
}
