/*
 * Runs the shared easing loop without a target object: the start value comes from the constructor
 * and each eased value goes to a callback.
 */
using Engine;

namespace Brix;

public static partial class Cx
{
    /// <summary>Eases a float and hands each value to a callback.</summary>
    public sealed class ValueRoutine : EasingRoutine<float>
    {
        private static readonly Func<float, float, float, float> s_lerp = MathUtil.Lerp;

        private readonly float m_initial;
        private readonly Action<float> m_onUpdate;

        public ValueRoutine(Action<float> onUpdate, float from, float to, float duration, bool ignoreTimeScale, EaseType easeType)
            : base(to, duration, ignoreTimeScale, easeType)
        {
            m_initial = from;
            m_onUpdate = onUpdate;
        }

        protected override Func<float, float, float, float> update => s_lerp;

        /// <summary>
        /// Unlike the transform easings, the start is fixed at construction, so nothing that
        /// happens before the start call changes it.
        /// </summary>
        protected override float ReadInitialValue() => m_initial;

        protected override void Step() => m_onUpdate(value);
    }
}
