/*
 * Plugs a transform's local scale into the shared easing loop, which reads it once at the start
 * and writes it every step.
 */
using System.Numerics;
using Engine;

namespace Brix;

public static partial class Cx
{
    /// <summary>Eases a transform's local scale.</summary>
    public sealed class ScaleRoutine : EasingRoutine<Vector3>
    {
        private static readonly Func<Vector3, Vector3, float, Vector3> s_lerp = MathUtil.Lerp;

        private readonly Transform m_target;

        public ScaleRoutine(Transform target, Vector3 scale, float duration, bool ignoreTimeScale, EaseType easeType)
            : base(scale, duration, ignoreTimeScale, easeType)
        {
            m_target = target;
        }

        protected override Func<Vector3, Vector3, float, Vector3> update => s_lerp;

        /// <summary>
        /// Taken at start, not construction, so in a sequence it picks up the scale left by earlier
        /// routines.
        /// </summary>
        protected override Vector3 ReadInitialValue() => m_target.LocalScale;

        protected override void Step() => m_target.LocalScale = value;
    }
}
