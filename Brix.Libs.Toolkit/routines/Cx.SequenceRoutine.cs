using System.Collections;

namespace Brix;

public static partial class Cx
{
    /// <summary>
    /// Runs its routines one after another. A routine that is done as soon as it starts lets the
    /// next one start in the same step, so calls in a row run back to back.
    /// </summary>
    public sealed class SequenceRoutine : StandardRoutine
    {
        private readonly List<Routine> m_routines;
        private Routine? m_running;

        /// <summary>Nested sequences are spliced in place, so the tree runs as one flat list.</summary>
        public SequenceRoutine(params Routine[] routines)
        {
            m_routines = new List<Routine>(routines);
            var i = 0;
            while (i < m_routines.Count)
            {
                if (m_routines[i] is SequenceRoutine nested)
                {
                    m_routines.RemoveAt(i);
                    m_routines.InsertRange(i, nested.m_routines);
                }
                else
                {
                    i++;
                }
            }
            SetRoutine(RunInOrder());
        }

        /// <summary>Stops the child now running; the later children never start.</summary>
        public override void Stop()
        {
            base.Stop();
            if (m_running is null)
                return;
            var running = m_running;
            m_running = null;
            running.Stop();
        }

        private IEnumerator RunInOrder()
        {
            foreach (var routine in m_routines)
            {
                m_running = routine;
                routine.Start(source!);
                while (!routine.isDone)
                    yield return null;
            }
            m_running = null;
        }
    }
}
