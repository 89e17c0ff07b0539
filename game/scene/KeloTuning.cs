/*
 * Holds Kelo's tuning numbers, each starting as NaN so that SceneTuning.Load can tell a value the
 * tuning text lacks and stop with its name.
 */
namespace KELO;

[Serializable]
public sealed class KeloTuning
{
    public float radius = float.NaN;
    public float mass = float.NaN;
    public float gravityScale = float.NaN;
    public float drag = float.NaN;
    public float friction = float.NaN;
    public float startX = float.NaN;
    public float slidingSpeed = float.NaN;
    public float minSpeedForBounce = float.NaN;
    public float minHeightForWindSound = float.NaN;
    public float manualDropForce = float.NaN;
    public float backPackActiveTime = float.NaN;
}
