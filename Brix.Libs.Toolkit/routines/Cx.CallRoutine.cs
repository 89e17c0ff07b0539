using Engine;

namespace Brix;

public static partial class Cx
{
    /// <summary>Invokes its callback inside the start call and is done from then on.</summary>
    public sealed class CallRoutine : Routine
    {
        private readonly Action m_action;

        public CallRoutine(Action action) => m_action = action;

        public override bool isDone => true;

        public override void Start(Behaviour source) => m_action();

        public override void Stop() { }
    }
}
