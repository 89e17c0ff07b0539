/*
 * Groups the swipe and launch limits as serializable floats, each NaN until a value is assigned.
 */
namespace KELO;

[Serializable]
public sealed class SwipeTuning
{
    public float minSwipeLength = float.NaN;
    public float minSwipeHeight = float.NaN;
    public float maxSwipeDuration = float.NaN;
    public float minSwipeDuration = float.NaN;
    public float maxLaunchPower = float.NaN;
}
