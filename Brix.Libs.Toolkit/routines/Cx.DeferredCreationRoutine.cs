using Engine;

namespace Brix;

public static partial class Cx
{
    /// <summary>Creates its routine when started and then runs it; before it is started it is not done.</summary>
    public sealed class DeferredCreationRoutine : Routine
    {
        private readonly Func<Routine> m_creator;
        private Routine? m_inner;

        public DeferredCreationRoutine(Func<Routine> creator) => m_creator = creator;

        public override bool isDone => m_inner is not null && m_inner.isDone;

        public override void Start(Behaviour source)
        {
            if (m_inner is not null)
                throw StartedTwice();
            m_inner = m_creator();
            m_inner.Start(source);
        }

        public override void Stop() => m_inner?.Stop();
    }
}
