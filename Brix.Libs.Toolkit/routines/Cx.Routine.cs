using Engine;

namespace Brix;

public static partial class Cx
{
    /// <summary>A task over frames, started once on a host behaviour.</summary>
    public abstract class Routine
    {
        public abstract bool isDone { get; }

        public abstract void Start(Behaviour source);

        public abstract void Stop();

        private protected static InvalidOperationException StartedTwice() => new("A routine can only be started once.");
    }
}
