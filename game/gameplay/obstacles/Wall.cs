using Engine;

namespace KELO;

/// <summary>
/// Stops Kelo dead when he runs into it, unless a head item takes the hit: then the wall breaks
/// and Kelo flies on. A stopped Kelo is put back against its face, so he drops down the bricks and
/// never through them. Its shape goes off at the first touch, so one wall acts once per placing.
/// </summary>
public sealed class Wall : Behaviour
{
    internal SpriteRenderer m_spriteRenderer = null!;
    internal BoxCollider m_wallCol = null!;
    internal Sprite? m_brokenSprite;
    internal Sprite? m_basicSprite;
    internal AudioSource m_audioSource = null!;
    internal AudioClip? m_breakSound;
    internal AudioClip? m_impactSound;

    /// <summary>A wall placed again from the pool stands whole, whatever happened to it last time.</summary>
    protected override void OnEnable()
    {
        m_spriteRenderer.Sprite = m_basicSprite;
        m_wallCol.Enabled = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != GameScene.PlayerTag)
            return;
        m_wallCol.Enabled = false;
        var character = MainCharacter.Instance;
        if (character is null)
            return;
        if (character.HitWall())
        {
            character.StandOffWall(m_spriteRenderer.Bounds.Min.X);
            ImpactWall();
        }
        else
        {
            BreakWall();
        }
    }

    private void ImpactWall() => Play(m_impactSound);

    private void BreakWall()
    {
        m_spriteRenderer.Sprite = m_brokenSprite;
        Play(m_breakSound);
    }

    private void Play(AudioClip? clip)
    {
        m_audioSource.Clip = clip;
        m_audioSource.Play();
    }
}
