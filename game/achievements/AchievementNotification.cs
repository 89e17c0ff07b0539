using System.Collections;
using System.Numerics;
using Brix;
using Engine;

namespace KELO;

/// <summary>
/// The banner of a new achievement: it slides in, plays its sound and shows its check mark, stays a
/// moment and slides out. The slides run on real time, and its moment is counted in real time while the
/// game runs: a banner raised during a pause comes in and then waits for the game to go on, and one
/// that comes while the game runs fast stays as long as any. Unlocks that come while one shows wait
/// their turn; each gets its own banner, in the order they came. None shows while the notice that
/// progress cannot be saved is up, in the same place at the bottom of the screen: they wait for it to go.
/// </summary>
public sealed class AchievementNotification : Behaviour
{
    internal LocalizedText? m_name;
    internal Text? m_description;
    internal Text? m_reward;
    internal Image? m_icon;
    internal SceneObject? m_check;
    internal Vector2 m_hiddenPivot;
    internal Vector2 m_hiddenPosition;
    internal Vector2 m_shownPivot;
    internal Vector2 m_shownPosition;
    internal EaseType m_showEasing = EaseType.EaseOutQuad;
    internal EaseType m_hideEasing = EaseType.EaseInQuad;
    internal float m_animationDuration = 0.1f;
    internal float m_displayDuration = 1f;
    internal AudioSource? m_audioSource;

    /// <summary>The notice that progress cannot be saved: while it is up, banners wait.</summary>
    internal SaveNotice? m_saveNotice;

    [NonSerialized] private RectTransform? m_transform;
    [NonSerialized] private Queue<Achievement> m_notifs = new();
    [NonSerialized] private Cx.Routine? m_current;
    [NonSerialized] private Achievement? m_showing;
    [NonSerialized] private bool m_cutOff;

    /// <summary>The achievement whose banner runs now, if any.</summary>
    internal Achievement? showing => m_showing;

    /// <summary>The unlocks waiting for their banner.</summary>
    internal int waiting => m_notifs.Count;

    protected override void Awake()
    {
        m_transform = GetComponent<RectTransform>();
        m_notifs = new Queue<Achievement>();
        ApplyPosition(0f);
    }

    protected override void Start()
    {
        if (AchievementSystem.Instance is { } system)
            system.OnAchievementUnlocked += OnAchievementUnlocked;
        Enabled = false;
    }

    protected override void Update()
    {
        if (m_saveNotice is { shown: true })
        {
            StepAside();
            return;
        }
        if (m_current is { isDone: false })
            return;
        if (m_cutOff && m_showing is { } again)
        {
            m_cutOff = false;
            Show(again);
            return;
        }
        if (m_notifs.Count == 0)
        {
            m_current = null;
            m_showing = null;
            Enabled = false;
            return;
        }
        Show(m_notifs.Dequeue());
    }

    /// <summary>A banner cut off by its object going inactive runs again from the start once it is back,
    /// and the queue behind it goes on; otherwise no banner would ever show again.</summary>
    protected override void OnEnable()
    {
        if (!m_cutOff || m_showing is null)
            return;
        m_cutOff = false;
        Show(m_showing);
    }

    protected override void OnDisable()
    {
        if (SceneObject.ActiveInHierarchy || m_current is not { isDone: false })
            return;
        // Going inactive ended the banner's routine without finishing it.
        m_current.Stop();
        m_cutOff = true;
    }

    public void OnAchievementUnlocked(Achievement achievement)
    {
        // The per-frame step is switched on even while the object is inactive, so that it picks the queue up once active.
        Enabled = true;
        if (m_current is not null || !SceneObject.ActiveInHierarchy || m_saveNotice is { shown: true })
        {
            m_notifs.Enqueue(achievement);
            return;
        }
        Show(achievement);
    }

    /// <summary>The banner's steps, not started: fill, slide in, check, sound, stay, slide out.</summary>
    public Cx.Routine ShowAchievement(Achievement achievement) => Cx.Sequence(
        Cx.Call(() => SetDisplay(achievement)),
        Cx.ValueTo(ApplyPosition, 0f, 1f, m_animationDuration, ignoreTimeScale: true, m_showEasing),
        Cx.Call(() => m_check?.SetActive(true)),
        Cx.Call(() => m_audioSource?.Play()),
        Cx.Run(Stay()),
        Cx.ValueTo(ApplyPosition, 1f, 0f, m_animationDuration, ignoreTimeScale: true, m_hideEasing));

    public void SetDisplay(Achievement achievement)
    {
        AchievementTexts.Show(achievement, m_name, m_description, m_reward);
        if (m_icon is not null)
            m_icon.Sprite = achievement.icon;
        m_check?.SetActive(false);
    }

    /// <summary>Places the banner between hidden (0) and shown (1).</summary>
    public void ApplyPosition(float value)
    {
        if (m_transform is null)
            return;
        var t = MathUtil.Clamp01(value);
        m_transform.Pivot = Vector2.Lerp(m_hiddenPivot, m_shownPivot, t);
        m_transform.AnchoredPosition = Vector2.Lerp(m_hiddenPosition, m_shownPosition, t);
    }

    /// <summary>The banner's moment in view: real seconds, counted only while the game runs.</summary>
    private IEnumerator Stay()
    {
        for (var left = m_displayDuration; left > 0f;)
        {
            yield return null;
            if (Time.TimeScale > 0f)
                left -= Time.UnscaledDeltaTime;
        }
    }

    /// <summary>A banner in view when the save's notice comes leaves at once, and runs again from its start once the notice has gone.</summary>
    private void StepAside()
    {
        if (m_current is not { isDone: false })
            return;
        m_current.Stop();
        m_cutOff = true;
        ApplyPosition(0f);
    }

    private void Show(Achievement achievement)
    {
        m_showing = achievement;
        m_current = ShowAchievement(achievement);
        m_current.Start(this);
    }
}
