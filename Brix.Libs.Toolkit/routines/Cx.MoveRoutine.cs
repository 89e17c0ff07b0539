/*
 * Supplies the position-specific parts of an easing: the base class keeps the time and calls back
 * here to read the start position, interpolate and write each result to the transform.
 */
using System.Numerics;
using Engine;

namespace Brix;

public static partial class Cx
{
    /// <summary>Eases a transform's world or local position.</summary>
    public sealed class MoveRoutine : EasingRoutine<Vector3>
    {
        private static readonly Func<Vector3, Vector3, float, Vector3> s_lerp = MathUtil.Lerp;

        private readonly Transform m_target;
        private readonly bool m_local;

        public MoveRoutine(Transform target, Vector3 endPosition, float duration, bool ignoreTimeScale, EaseType easeType, bool local)
            : base(endPosition, duration, ignoreTimeScale, easeType)
        {
            m_target = target;
            m_local = local;
        }

        protected override Func<Vector3, Vector3, float, Vector3> update => s_lerp;

        /// <summary>
        /// Read when the routine starts, so moves made after construction count. It must use the
        /// same space as Step, or the first frame would jump.
        /// </summary>
        protected override Vector3 ReadInitialValue() => m_local ? m_target.LocalPosition : m_target.Position;

        protected override void Step()
        {
            if (m_local)
                m_target.LocalPosition = value;
            else
                m_target.Position = value;
        }
    }
}
