namespace Engine.Tests;

/// <summary>A data asset whose activation clears the runtime state an earlier life may have left.</summary>
public sealed class LevelTheme : DataAsset
{
    public string m_nameKey = "";
    public bool m_loaded = true;
    public string? ActivatedWith;

    protected internal override void OnEnable()
    {
        ActivatedWith = m_nameKey;
        m_loaded = false;
    }
}
