/*
 * Maps an ease type to the function that computes its curve or its slope, and holds the shape
 * constants both sets share. A caller looks a function up once, can keep the delegate, and then
 * calls it with start, end and a time; nothing is stored between calls. The two lookups are
 * parallel tables, so a new ease type needs an arm in each, and a value without one fails at the
 * lookup, before any curve is evaluated.
 */
using Engine;

namespace Brix;

/// <summary>
/// Easing curves over the unit interval and their derivatives, in single precision. Callers
/// pick one by <see cref="EaseType"/>; the functions themselves stay private so the enumeration
/// is the only way to name a curve.
/// </summary>
public static partial class Easing
{
    /// <summary>
    /// TenLn2 and FiveLn2 are multiples of this number written out separately, not computed from
    /// it.
    /// </summary>
    public const float NATURAL_LOG_OF_2 = 0.6931472f;

    private const float Tau = 2f * MathF.PI;
    private const float HalfPi = MathF.PI / 2f;
    private const float ElasticPeriod = 0.3f;
    /// <summary>
    /// A quarter period puts the elastic sine at -1 when its time is 0, which is what brings
    /// EaseInElastic to end and starts EaseOutElastic at start.
    /// </summary>
    private const float ElasticPhase = ElasticPeriod / 4f;
    /// <summary>
    /// Sets how far the back curves swing past their ends: about 10% of the distance. EaseInBackD
    /// has this value worked into its literals.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// About 2.595.
    /// </summary>
    private const float InOutBackOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// 2.75 squared, tied to the segment limits in EaseOutBounce and BounceOffset: changing it
    /// alone would make the bounce segments jump where they meet.
    /// </summary>
    private const float BounceFactor = 7.5625f;

    public static EasingFunction GetEasingFunction(EaseType easeType) => easeType switch
    {
        EaseType.EaseInQuad => EaseInQuad,
        EaseType.EaseOutQuad => EaseOutQuad,
        EaseType.EaseInOutQuad => EaseInOutQuad,
        EaseType.EaseInCubic => EaseInCubic,
        EaseType.EaseOutCubic => EaseOutCubic,
        EaseType.EaseInOutCubic => EaseInOutCubic,
        EaseType.EaseInQuart => EaseInQuart,
        EaseType.EaseOutQuart => EaseOutQuart,
        EaseType.EaseInOutQuart => EaseInOutQuart,
        EaseType.EaseInQuint => EaseInQuint,
        EaseType.EaseOutQuint => EaseOutQuint,
        EaseType.EaseInOutQuint => EaseInOutQuint,
        EaseType.EaseInSine => EaseInSine,
        EaseType.EaseOutSine => EaseOutSine,
        EaseType.EaseInOutSine => EaseInOutSine,
        EaseType.EaseInExpo => EaseInExpo,
        EaseType.EaseOutExpo => EaseOutExpo,
        EaseType.EaseInOutExpo => EaseInOutExpo,
        EaseType.EaseInCirc => EaseInCirc,
        EaseType.EaseOutCirc => EaseOutCirc,
        EaseType.EaseInOutCirc => EaseInOutCirc,
        EaseType.Linear => Linear,
        EaseType.Spring => Spring,
        EaseType.EaseInBounce => EaseInBounce,
        EaseType.EaseOutBounce => EaseOutBounce,
        EaseType.EaseInOutBounce => EaseInOutBounce,
        EaseType.EaseInBack => EaseInBack,
        EaseType.EaseOutBack => EaseOutBack,
        EaseType.EaseInOutBack => EaseInOutBack,
        EaseType.EaseInElastic => EaseInElastic,
        EaseType.EaseOutElastic => EaseOutElastic,
        EaseType.EaseInOutElastic => EaseInOutElastic,
        _ => throw Unknown(easeType),
    };

    /// <summary>
    /// Has to pair each type with the slope of the curve GetEasingFunction returns for it. Some
    /// in-out slopes are per unit of doubled time, so a caller that needs a true rate has to allow
    /// for the type.
    /// </summary>
    public static EasingFunction GetEasingDerivativeFunction(EaseType easeType) => easeType switch
    {
        EaseType.EaseInQuad => EaseInQuadD,
        EaseType.EaseOutQuad => EaseOutQuadD,
        EaseType.EaseInOutQuad => EaseInOutQuadD,
        EaseType.EaseInCubic => EaseInCubicD,
        EaseType.EaseOutCubic => EaseOutCubicD,
        EaseType.EaseInOutCubic => EaseInOutCubicD,
        EaseType.EaseInQuart => EaseInQuartD,
        EaseType.EaseOutQuart => EaseOutQuartD,
        EaseType.EaseInOutQuart => EaseInOutQuartD,
        EaseType.EaseInQuint => EaseInQuintD,
        EaseType.EaseOutQuint => EaseOutQuintD,
        EaseType.EaseInOutQuint => EaseInOutQuintD,
        EaseType.EaseInSine => EaseInSineD,
        EaseType.EaseOutSine => EaseOutSineD,
        EaseType.EaseInOutSine => EaseInOutSineD,
        EaseType.EaseInExpo => EaseInExpoD,
        EaseType.EaseOutExpo => EaseOutExpoD,
        EaseType.EaseInOutExpo => EaseInOutExpoD,
        EaseType.EaseInCirc => EaseInCircD,
        EaseType.EaseOutCirc => EaseOutCircD,
        EaseType.EaseInOutCirc => EaseInOutCircD,
        EaseType.Linear => LinearD,
        EaseType.Spring => SpringD,
        EaseType.EaseInBounce => EaseInBounceD,
        EaseType.EaseOutBounce => EaseOutBounceD,
        EaseType.EaseInOutBounce => EaseInOutBounceD,
        EaseType.EaseInBack => EaseInBackD,
        EaseType.EaseOutBack => EaseOutBackD,
        EaseType.EaseInOutBack => EaseInOutBackD,
        EaseType.EaseInElastic => EaseInElasticD,
        EaseType.EaseOutElastic => EaseOutElasticD,
        EaseType.EaseInOutElastic => EaseInOutElasticD,
        _ => throw Unknown(easeType),
    };

    /// <summary>
    /// Returns the exception for the switch arms to throw, and prints the type as a number so that
    /// a value with no name is still identifiable.
    /// </summary>
    private static NotImplementedException Unknown(EaseType easeType) =>
        new($"There is no easing function for the ease type {(int)easeType}.");
}
