using System.Collections;
using Engine;

namespace KELO;

/// <summary>
/// The screen shown from the start until the first world is built and, at the least, for its
/// minimum display time of real time: it goes at the later of the two moments. A headless host's
/// real time is its own clock, so a headless run hides it on the same frame every time.
/// </summary>
public sealed class InitialLoadingScreen : Behaviour
{
    internal float m_minimumDisplayTime;

    [NonSerialized] private float m_start;
    [NonSerialized] private bool m_loaded;
    [NonSerialized] private LevelGenerator? m_generator;

    public bool loaded => m_loaded;

    protected override void Start() => StartCoroutine(Show());

    private IEnumerator Show()
    {
        m_generator = LevelGenerator.Instance;
        if (m_generator is null)
            m_loaded = true;
        else
            m_generator.OnWorldChanged += OnLoaded;
        m_start = Time.RealtimeSinceStartup;
        yield return new WaitForSecondsRealtime(m_minimumDisplayTime);
        if (m_loaded)
            Hide();
    }

    private void OnLoaded(World world)
    {
        if (m_generator is not null)
            m_generator.OnWorldChanged -= OnLoaded;
        m_loaded = true;
        if (Time.RealtimeSinceStartup >= m_start + m_minimumDisplayTime)
            Hide();
    }

    private void Hide() => SceneObject.SetActive(false);
}
