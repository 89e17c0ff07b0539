namespace KELO;

/// <summary>A trampoline's strength: how much it multiplies Kelo's throw and the weakest throw it gives.</summary>
[Serializable]
public sealed class TrampolineType
{
    private float m_bounceMultiplier = 1f;
    private float m_minBouncePower = 100f;
    private int m_id;

    public TrampolineType() { }

    public TrampolineType(float bounceMultiplier, float minBouncePower, int id = 0)
    {
        m_bounceMultiplier = bounceMultiplier;
        m_minBouncePower = minBouncePower;
        m_id = id;
    }

    public float bounceMultiplier => m_bounceMultiplier;

    public float minBouncePower => m_minBouncePower;

    public int id => m_id;

    /// <summary>Gives a bonus trampoline the strength of the event item that enables it.</summary>
    public void SetBounce(float newBounce) => m_bounceMultiplier = newBounce;
}
