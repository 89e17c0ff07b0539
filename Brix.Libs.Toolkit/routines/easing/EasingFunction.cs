namespace Brix;

/// <summary>An easing curve or its derivative: the value at <paramref name="value"/> of a curve
/// going from <paramref name="start"/> to <paramref name="end"/> over the unit interval.</summary>
public delegate float EasingFunction(float start, float end, float value);
