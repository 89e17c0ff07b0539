namespace Engine;

/// <summary>
/// One test of a transition on a parameter: a trigger is set, a bool has a value, an int equals,
/// exceeds or stays below a value, a float exceeds or stays below a value.
/// </summary>
public readonly record struct AnimatorCondition(AnimatorParameter Parameter, AnimatorComparison Comparison, int IntValue, float FloatValue)
{
    internal bool IsMet(int[] ints, float[] floats)
    {
        var index = Parameter.Index;
        switch (Parameter.Type)
        {
            case AnimatorParameterType.Trigger:
                return ints[index] != 0;
            case AnimatorParameterType.Bool:
                return ints[index] != 0 == (IntValue != 0);
            case AnimatorParameterType.Int:
                return Comparison switch
                {
                    AnimatorComparison.Equals => ints[index] == IntValue,
                    AnimatorComparison.Greater => ints[index] > IntValue,
                    _ => ints[index] < IntValue,
                };
            default:
                return Comparison == AnimatorComparison.Greater ? floats[index] > FloatValue : floats[index] < FloatValue;
        }
    }
}
