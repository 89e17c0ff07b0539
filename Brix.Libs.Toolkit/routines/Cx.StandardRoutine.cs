using System.Collections;
using Engine;

namespace Brix;

public static partial class Cx
{
    /// <summary>
    /// Runs one stepped task on the host and is done once the host has resumed it after that task
    /// ended, or at once when stopped. A routine whose host goes inactive or is destroyed stops
    /// advancing and is not done.
    /// </summary>
    public class StandardRoutine : Routine
    {
        private IEnumerator? m_enumerator;
        private bool m_started;

        public StandardRoutine(IEnumerator task) => m_enumerator = task;

        /// <summary>A routine without a task, done until <see cref="SetRoutine"/> gives it one.</summary>
        protected StandardRoutine() { }

        protected Behaviour? source { get; private set; }

        /// <summary>True once <see cref="Start"/> has been called since the task was set.</summary>
        protected bool IsStarted => m_started;

        public override bool isDone => m_enumerator is null;

        public override void Start(Behaviour source)
        {
            if (m_started)
                throw StartedTwice();
            m_started = true;
            this.source = source;
            if (m_enumerator is not null)
                source.StartCoroutine(Wrap(m_enumerator));
        }

        public override void Stop()
        {
            if (m_enumerator is null)
                return;
            source?.StopCoroutine(m_enumerator);
            m_enumerator = null;
        }

        protected void SetRoutine(IEnumerator task)
        {
            m_enumerator = task;
            m_started = false;
        }

        // The task runs as a routine of its own so that the host, not this call, decides when it
        // has ended; being done is only ever seen from a later resume.
        private IEnumerator Wrap(IEnumerator task)
        {
            yield return source!.StartCoroutine(task);
            if (m_enumerator == task)
                m_enumerator = null;
        }
    }
}
