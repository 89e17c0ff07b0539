using System.Collections;
using Engine;

namespace Brix;

public static partial class Cx
{
    /// <summary>
    /// Eases a value from what it is when the routine starts to an end value, applying it once per
    /// frame. The first value is applied inside the start call; the last one is the end value
    /// itself, and the routine ends on the frame after. The interpolation clamps its factor, so
    /// curves that overshoot are cut at the start and end values.
    /// </summary>
    public abstract class EasingRoutine<T> : StandardRoutine where T : struct
    {
        private readonly EasingFunction m_easing;
        private readonly float m_step;
        private readonly T m_endValue;
        private readonly bool m_ignoreTimeScale;
        private T m_startValue;
        private float m_startTime;

        /// <summary><paramref name="duration"/> must be positive; it is not checked.</summary>
        protected EasingRoutine(T endValue, float duration, bool ignoreTimeScale, EaseType easeType)
        {
            m_endValue = endValue;
            m_step = 1f / duration;
            m_easing = Easing.GetEasingFunction(easeType);
            m_ignoreTimeScale = ignoreTimeScale;
            SetRoutine(Ease());
        }

        /// <summary>The value applied by the last step.</summary>
        protected T value { get; private set; }

        /// <summary>Interpolates from a start value to an end value by a factor, clamped to [0, 1].</summary>
        protected abstract Func<T, T, float, T> update { get; }

        public override void Start(Behaviour source)
        {
            if (!IsStarted)
            {
                m_startTime = Now(m_ignoreTimeScale);
                m_startValue = ReadInitialValue();
            }
            base.Start(source);
        }

        protected abstract T ReadInitialValue();

        /// <summary>Applies <see cref="value"/> to the target.</summary>
        protected abstract void Step();

        private IEnumerator Ease()
        {
            while (true)
            {
                var progress = (Now(m_ignoreTimeScale) - m_startTime) * m_step;
                var factor = m_easing(0f, 1f, MathUtil.Clamp01(progress));
                value = update(m_startValue, m_endValue, factor);
                Step();
                yield return null;
                if (progress >= 1f)
                    yield break;
            }
        }
    }
}
