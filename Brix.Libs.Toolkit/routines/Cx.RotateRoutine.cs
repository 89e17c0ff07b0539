/*
 * Supplies the rotation-specific parts of an easing: the base class keeps the time, while this
 * reads the starting rotation, interpolates on the sphere and writes each result back.
 */
using System.Numerics;
using Engine;

namespace Brix;

public static partial class Cx
{
    /// <summary>Eases a transform's world or local rotation along the shorter arc.</summary>
    public sealed class RotateRoutine : EasingRoutine<Quaternion>
    {
        /// <summary>
        /// Quaternion.Slerp does not limit its factor, so it is clamped here as the base class
        /// requires: a curve overshooting to 1.1 stays at the end rotation instead of turning past
        /// it.
        /// </summary>
        private static readonly Func<Quaternion, Quaternion, float, Quaternion> s_slerp =
            static (from, to, factor) => Quaternion.Slerp(from, to, MathUtil.Clamp01(factor));

        private readonly Transform m_target;
        private readonly bool m_local;

        public RotateRoutine(Transform target, Quaternion endRotation, float duration, bool ignoreTimeScale, EaseType easeType, bool local)
            : base(endRotation, duration, ignoreTimeScale, easeType)
        {
            m_target = target;
            m_local = local;
        }

        protected override Func<Quaternion, Quaternion, float, Quaternion> update => s_slerp;

        protected override Quaternion ReadInitialValue() => m_local ? m_target.LocalRotation : m_target.Rotation;

        protected override void Step()
        {
            if (m_local)
                m_target.LocalRotation = value;
            else
                m_target.Rotation = value;
        }
    }
}
