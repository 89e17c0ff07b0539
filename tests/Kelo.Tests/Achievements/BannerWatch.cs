using Engine;

namespace KELO.Tests.Achievements;

/// <summary>
/// Watches the achievement banner frame by frame: each time it comes to rest in its shown place,
/// the name it shows then, and whether its name ever changed while any of it was on screen.
/// </summary>
public sealed class BannerWatch
{
    private readonly GameWorld m_world;
    private bool m_wasShown;
    private bool m_wasHidden = true;
    private string m_lastName = "";

    public BannerWatch(GameWorld world)
    {
        m_world = world;
        Banner = SceneObject.FindObjectOfType<AchievementNotification>() ?? throw new InvalidOperationException("No banner in the scene.");
        Rect = Banner.GetComponent<RectTransform>()!;
    }

    public AchievementNotification Banner { get; }

    public RectTransform Rect { get; }

    /// <summary>The name on the banner each time it arrived in place, in order.</summary>
    public List<string> Arrivals { get; } = new();

    public int Sounds { get; private set; }

    public bool NameChangedOnScreen { get; private set; }

    public bool IsShown => Rect.Pivot == Banner.m_shownPivot && Rect.AnchoredPosition == Banner.m_shownPosition;

    public bool IsHidden => Rect.Pivot == Banner.m_hiddenPivot && Rect.AnchoredPosition == Banner.m_hiddenPosition;

    /// <summary>Nothing showing and nothing waiting: the banner's per-frame step is off.</summary>
    public bool IsIdle => !Banner.Enabled && Banner.showing is null && Banner.waiting == 0;

    public string Name => Banner.m_name!.Content;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Frame();
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    /// <summary>Runs frames until the banner is idle again, for at most <paramref name="maxSeconds"/> of frames.</summary>
    public void UntilIdle(float maxSeconds = 30f)
    {
        for (var i = 0; i < maxSeconds * 60f && !IsIdle; i++)
            Frame();
        Assert.True(IsIdle, "The banner never went idle.");
    }

    private void Frame()
    {
        var wasPlaying = Banner.m_audioSource!.IsPlaying;
        m_world.Idle(1);
        if (!wasPlaying && Banner.m_audioSource.IsPlaying)
            Sounds++;
        // A new banner fills its contents while the previous one has gone, never while one is in view.
        if (Name != m_lastName && !m_wasHidden)
            NameChangedOnScreen = true;
        m_lastName = Name;
        m_wasHidden = IsHidden;
        if (IsShown && !m_wasShown)
            Arrivals.Add(Name);
        m_wasShown = IsShown;
    }
}
