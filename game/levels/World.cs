using System.Collections;
using Engine;

namespace KELO;

/// <summary>
/// One world: the element lists the level is built from, one per layer, the sky, the music and
/// what the world screens show. The templates and the music are held by reference and loaded
/// only while the world is selected.
/// </summary>
public sealed partial class World : DataAsset, IReadOnlyList<World.ElementList>
{
    internal string m_nameKey = "";
    internal int m_worldId;
    internal Sprite? m_preview;
    internal int m_unlockLevel;
    internal AssetReference<AudioClip> m_audioTheme = new();
    internal Color m_skyColor;
    internal Color m_skyTopColor;
    internal ElementList[] m_elements = [];

    [NonSerialized] private AssetHandle<AudioClip> m_audioHandle;
    [NonSerialized] private bool m_loaded;

    public string nameKey => m_nameKey;

    public int worldId => m_worldId;

    public Sprite? preview => m_preview;

    public int unlockLevel => m_unlockLevel;

    /// <summary>The colour of the sky at the horizon, and of the camera's background.</summary>
    public Color skyColor => m_skyColor;

    /// <summary>The colour of the sky at the top of the view.</summary>
    public Color skyTopColor => m_skyTopColor;

    /// <summary>The loaded music; valid while the world is loaded.</summary>
    public AudioClip? audioTheme => m_audioHandle.Result;

    /// <summary>True once a load has completed, until the world is unloaded.</summary>
    public bool isLoaded => m_loaded;

    public int Count => m_elements.Length;

    /// <summary>How far the load under way is, from 0 to 1: the share of its templates and music already in.</summary>
    public float loadProgress
    {
        get
        {
            if (m_loaded)
                return 1f;
            var total = 1;
            var done = m_audioHandle.IsDone ? 1 : 0;
            foreach (var list in m_elements)
            {
                total += list.referenceCount;
                done += list.loadsDone;
            }
            return (float)done / total;
        }
    }

    public ElementList this[int index] => m_elements[index];

    /// <summary>Loads every element list and the music; completes when all of them are in.</summary>
    public async Task LoadAsync()
    {
        var loads = new List<Task>(m_elements.Length + 1);
        foreach (var list in m_elements)
            loads.Add(list.LoadAsync());
        m_audioHandle = m_audioTheme.LoadAsync();
        loads.Add(m_audioHandle.Task);
        await Task.WhenAll(loads);
        m_loaded = true;
    }

    /// <summary>Gives back every template and the music, so that the engine can unload them.</summary>
    public void Unload()
    {
        foreach (var list in m_elements)
            list.Unload();
        m_audioHandle.Release();
        m_audioHandle = default;
        m_loaded = false;
    }

    /// <summary>A world never carries load state over from an earlier life: the handles are forgotten, not released.</summary>
    protected override void OnEnable()
    {
        m_audioHandle = default;
        m_loaded = false;
        foreach (var list in m_elements)
            list.Forget();
    }

    public IEnumerator<ElementList> GetEnumerator() => ((IEnumerable<ElementList>)m_elements).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
