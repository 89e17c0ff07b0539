using Engine;

namespace Brix;

public static partial class Cx
{
    /// <summary>Starts all its routines at once, in list order, and is done when all of them are.</summary>
    public sealed class ParallelRoutine : Routine
    {
        private readonly List<Routine> m_routines;

        /// <summary>The component its children run on, from its start.</summary>
        private Behaviour? m_source;

        /// <summary>The children of nested parallel routines move to the end of the list, so they
        /// start after the routines given directly.</summary>
        public ParallelRoutine(params Routine[] routines)
        {
            m_routines = new List<Routine>(routines);
            var i = 0;
            while (i < m_routines.Count)
            {
                if (m_routines[i] is ParallelRoutine nested)
                {
                    m_routines.RemoveAt(i);
                    m_routines.AddRange(nested.m_routines);
                }
                else
                {
                    i++;
                }
            }
        }

        public override bool isDone
        {
            get
            {
                for (var i = 0; i < m_routines.Count; i++)
                {
                    if (!m_routines[i].isDone)
                        return false;
                }
                return true;
            }
        }

        public Behaviour? source => m_source;

        public override void Start(Behaviour source)
        {
            m_source = source;
            for (var i = 0; i < m_routines.Count; i++)
                m_routines[i].Start(source);
        }

        public override void Stop()
        {
            for (var i = 0; i < m_routines.Count; i++)
                m_routines[i].Stop();
        }
    }
}
