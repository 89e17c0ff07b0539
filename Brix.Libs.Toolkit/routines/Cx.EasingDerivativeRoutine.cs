using System.Collections;
using Engine;

namespace Brix;

public static partial class Cx
{
    /// <summary>
    /// Hands a curve's slope, scaled to a range, to a callback once per frame, on the same timing
    /// as the easing routines. Neither the progress nor the result is clamped, so the last call
    /// gets the slope at a progress of 1 or slightly beyond.
    /// </summary>
    public sealed class EasingDerivativeRoutine : StandardRoutine
    {
        private readonly Action<float> m_onUpdate;
        private readonly float m_start;
        private readonly float m_end;
        private readonly EasingFunction m_easing;
        private readonly float m_step;
        private readonly bool m_ignoreTimeScale;
        private float m_startTime;

        public EasingDerivativeRoutine(Action<float> onUpdate, float from, float to, float duration, bool ignoreTimeScale, EaseType easeType)
        {
            m_onUpdate = onUpdate;
            m_start = from;
            m_end = to;
            m_easing = Easing.GetEasingDerivativeFunction(easeType);
            m_step = 1f / duration;
            m_ignoreTimeScale = ignoreTimeScale;
            SetRoutine(Ease());
        }

        public override void Start(Behaviour source)
        {
            if (!IsStarted)
                m_startTime = Now(m_ignoreTimeScale);
            base.Start(source);
        }

        private IEnumerator Ease()
        {
            while (true)
            {
                var progress = (Now(m_ignoreTimeScale) - m_startTime) * m_step;
                m_onUpdate(m_start + (m_end - m_start) * m_easing(0f, 1f, progress));
                yield return null;
                if (progress >= 1f)
                    yield break;
            }
        }
    }
}
