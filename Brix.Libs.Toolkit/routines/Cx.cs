using System.Collections;
using System.Numerics;
using Engine;

namespace Brix;

/// <summary>
/// Builders of routines: small tasks that run over several frames on a host behaviour and
/// combine into trees. Build the tree, call <see cref="Routine.Start"/> on the root with the
/// host, then poll <see cref="Routine.isDone"/> or call <see cref="Routine.Stop"/>.
/// </summary>
public static partial class Cx
{
    /// <summary>Runs the routines one after another; a single routine is returned as it is.</summary>
    public static Routine Sequence(params Routine[] routines) =>
        routines.Length == 1 ? routines[0] : new SequenceRoutine(routines);

    /// <summary>Runs the routines side by side; a single routine is returned as it is.</summary>
    public static Routine Parallel(params Routine[] routines) =>
        routines.Length == 1 ? routines[0] : new ParallelRoutine(routines);

    public static Routine Run(IEnumerator task) => new StandardRoutine(task);

    public static Routine Delay(float delay, bool unscaledTime = false) => new StandardRoutine(Wait(delay, unscaledTime));

    public static Routine Call(Action callback) => new CallRoutine(callback);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds of scaled
    /// game time; even a delay of 0 calls it from a later step, never inside the start call.</summary>
    public static Routine CallLater(float delay, Action callback) => new SequenceRoutine(Delay(delay), Call(callback));

    public static Routine Activate(bool active, params SceneObject[] targets) => new CallRoutine(() =>
    {
        foreach (var target in targets)
            target.SetActive(active);
    });

    public static Routine MoveTo(SceneObject target, Vector3 endPosition, float duration = 1f, bool ignoreTimeScale = false,
        EaseType easeType = EaseType.EaseInOutSine, bool isLocal = false) =>
        new MoveRoutine(target.Transform, endPosition, duration, ignoreTimeScale, easeType, isLocal);

    public static Routine RotateTo(SceneObject target, Quaternion endRotation, float duration = 1f, bool ignoreTimeScale = false,
        EaseType easeType = EaseType.EaseInOutSine, bool isLocal = false) =>
        new RotateRoutine(target.Transform, endRotation, duration, ignoreTimeScale, easeType, isLocal);

    /// <summary>Eases the target's local scale.</summary>
    public static Routine ScaleTo(SceneObject target, Vector3 scale, float duration = 1f, bool ignoreTimeScale = false,
        EaseType easeType = EaseType.EaseInOutSine) =>
        new ScaleRoutine(target.Transform, scale, duration, ignoreTimeScale, easeType);

    /// <summary>Calls <paramref name="onUpdate"/> once per frame with a value eased from
    /// <paramref name="from"/> to <paramref name="to"/>, never beyond either.</summary>
    public static Routine ValueTo(Action<float> onUpdate, float from, float to, float duration = 1f, bool ignoreTimeScale = false,
        EaseType easeType = EaseType.EaseInOutSine) =>
        new ValueRoutine(onUpdate, from, to, duration, ignoreTimeScale, easeType);

    /// <summary>Calls <paramref name="onUpdate"/> once per frame with the curve's slope scaled to
    /// the range <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Routine DerivativeValueTo(Action<float> onUpdate, float from, float to, float duration = 1f,
        bool ignoreTimeScale = false, EaseType easeType = EaseType.EaseInOutSine) =>
        new EasingDerivativeRoutine(onUpdate, from, to, duration, ignoreTimeScale, easeType);

    /// <summary>Waits one frame at a time for as long as <paramref name="predicate"/> holds; it is
    /// first asked inside the start call.</summary>
    public static Routine While(Func<bool> predicate) => new StandardRoutine(WhileTrue(predicate));

    /// <summary>Waits until the state machine's current state on <paramref name="layerIndex"/> has the name <paramref name="stateName"/>.</summary>
    public static Routine WaitForState(Animator animator, string stateName, int layerIndex = 0) =>
        While(() => animator.GetCurrentStateName(layerIndex) != stateName);

    /// <summary>Builds its routine only when started, so the routine sees the state of that moment.</summary>
    public static Routine Deferred(Func<Routine> creator) => new DeferredCreationRoutine(creator);

    private static float Now(bool ignoreTimeScale) => ignoreTimeScale ? Time.RealtimeSinceStartup : Time.TimeSinceStart;

    private static IEnumerator Wait(float delay, bool unscaledTime)
    {
        yield return unscaledTime ? new WaitForSecondsRealtime(delay) : new WaitForSeconds(delay);
    }

    private static IEnumerator WhileTrue(Func<bool> predicate)
    {
        while (predicate())
            yield return null;
    }
}
