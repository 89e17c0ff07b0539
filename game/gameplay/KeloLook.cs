using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// Kelo's looks: the face shown is the head state machine's state; the body squashes and wobbles
/// on every bounce, stretches along his path at speed and breathes while he waits.
/// </summary>
public sealed class KeloLook : Behaviour
{
    private const float SquashTime = 0.45f;

    internal MainCharacter? m_character;
    internal Animator? m_headAnimator;
    internal SpriteRenderer? m_face;
    internal Transform? m_body;
    internal Sprite?[] m_faces = new Sprite?[4];

    private float m_squashAge = SquashTime;
    private KeloFace m_shown = KeloFace.Normal;

    protected override void Start()
    {
        if (m_character is not null)
            m_character.OnBounced += () => m_squashAge = 0f;
    }

    protected override void LateUpdate()
    {
        ShowFace();
        if (m_body is null || m_character is null)
            return;
        m_squashAge = MathF.Min(SquashTime, m_squashAge + Time.DeltaTime);
        var t = m_squashAge / SquashTime;
        // A damped wobble: flattened at the impact, then a few smaller swings.
        var squash = 0.3f * (1f - t) * MathF.Cos(t * MathF.PI * 3f);
        var stretch = 1f + MathF.Min(0.18f, m_character.velocity.Length() / 500f);
        var breath = m_character.velocity.LengthSquared() < 0.01f ? 0.025f * MathF.Sin(Time.TimeSinceStart * 2.4f) : 0f;
        m_body.LocalScale = new Vector3((1f + squash) * stretch, (1f - squash + breath) / stretch, 1f);
    }

    private void ShowFace()
    {
        if (m_headAnimator is null || m_face is null)
            return;
        var face = m_headAnimator.GetCurrentStateName(0) switch
        {
            KeloAnimators.HeadPropulsion => KeloFace.Propulsion,
            KeloAnimators.HeadImpact => KeloFace.Impact,
            KeloAnimators.HeadFalling => KeloFace.Falling,
            _ => KeloFace.Normal,
        };
        if (face == m_shown && m_face.Sprite is not null)
            return;
        m_shown = face;
        m_face.Sprite = m_faces[(int)face];
    }
}
