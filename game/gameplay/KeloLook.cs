using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// Kelo's looks: the face shown is the head state machine's state; the body squashes and wobbles
/// on every bounce, flattens against a wall that stops him, stretches along his path at speed and
/// breathes while he waits.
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
    private float m_wallAge = SquashTime;
    private KeloFace m_shown = KeloFace.Normal;

    protected override void Start()
    {
        if (m_character is null)
            return;
        m_character.OnBounced += () => m_squashAge = 0f;
        m_character.OnWallStopped += () => m_wallAge = 0f;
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
        var scale = new Vector3((1f + squash) * stretch, (1f - squash + breath) / stretch, 1f);
        m_body.LocalScale = WallSquash(scale);
    }

    /// <summary>Flattened against the wall's face, then springing back: thinner across the world's x, taller along its y,
    /// whichever of his own axes lies across the wall as he turns to drop.</summary>
    private Vector3 WallSquash(Vector3 scale)
    {
        m_wallAge = MathF.Min(SquashTime, m_wallAge + Time.DeltaTime);
        if (m_wallAge >= SquashTime)
            return scale;
        var t = m_wallAge / SquashTime;
        var flat = 0.35f * (1f - t) * MathF.Cos(t * MathF.PI * 2.5f);
        var turn = Transform.RotationZ * MathUtil.Deg2Rad;
        var acrossX = MathF.Abs(MathF.Cos(turn)) >= MathF.Abs(MathF.Sin(turn));
        return acrossX
            ? new Vector3(scale.X * (1f - flat), scale.Y * (1f + flat * 0.6f), 1f)
            : new Vector3(scale.X * (1f + flat * 0.6f), scale.Y * (1f - flat), 1f);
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
