/*
 * Checks two small disposables: one that runs an action and one that does nothing.
 */
using Brix;

namespace Toolkit.Tests.Utilities;

public sealed class DisposablesTests
{
    [Fact]
    public void The_action_runs_on_every_dispose_and_the_default_value_runs_nothing()
    {
        var calls = 0;
        var scope = new ExecuteOnDispose(() => calls++);
        using (scope)
            Assert.Equal(0, calls);
        // Nothing guards against a repeated call, so leaving the using block and this call make 2.
        scope.Dispose();
        Assert.Equal(2, calls);

        // A default struct skips the constructor's null check, so disposing it must tolerate a
        // missing action.
        default(ExecuteOnDispose).Dispose();
        Assert.Throws<ArgumentNullException>(() => new ExecuteOnDispose(null!));
    }

    [Fact]
    public void Profiling_scopes_are_the_one_shared_no_op()
    {
        using var sample = Helpers.ProfileSample("frame");
        Assert.Same(NoOpDisposable.instance, sample);
        Assert.Same(sample, Helpers.ProfileSample("other"));
        NoOpDisposable.instance.Dispose();
    }
}
