/*
 * Checks two relays that change a value and pass it on to their listeners: one eases a float
 * within a range, the other negates a bool. Each test attaches a list as listener, calls the relay
 * directly and compares what arrived, so no frame has to run.
 */
using Brix;
using Brix.Events;
using Engine;

namespace Toolkit.Tests.Events;

public sealed class RelayEventsTests
{
    /// <summary>
    /// The value becomes a fraction of the range, limited to 0 to 1, then is eased and mapped back.
    /// With EaseInQuad, 15 in 10 to 20 gives 0.5, then 0.25, then 12.5. A reversed range works
    /// alike, 20 - 10 * 0.25 = 17.5, and a range without width gives its single value, not a
    /// division by zero.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, 0f, 1f, 0.25f, 0.25f)]
    [InlineData(EaseType.Linear, 10f, 20f, 15f, 15f)]
    [InlineData(EaseType.Linear, 10f, 20f, 30f, 20f)]
    [InlineData(EaseType.Linear, 10f, 20f, -5f, 10f)]
    [InlineData(EaseType.EaseInQuad, 0f, 1f, 0.5f, 0.25f)]
    [InlineData(EaseType.EaseInQuad, 10f, 20f, 15f, 12.5f)]
    [InlineData(EaseType.EaseOutQuad, 10f, 20f, 15f, 17.5f)]
    [InlineData(EaseType.EaseInQuad, 20f, 10f, 15f, 17.5f)]
    [InlineData(EaseType.EaseInQuad, 5f, 5f, 7f, 5f)]
    public void The_value_is_placed_in_the_range_eased_and_spread_over_it_again(EaseType easing, float min, float max, float value, float expected)
    {
        using var host = new HeadlessHost();
        var received = new List<float>();
        var relay = new SceneObject("relay").AddComponent<EaseFloatEvent>(e =>
        {
            e.m_easing = easing;
            e.m_range = new FloatRange(min, max);
        });
        relay.m_onReceive.AddListener(received.Add);

        relay.Ease(value);

        Assert.Equal(expected, Assert.Single(received), 5);
    }

    /// <summary>
    /// There is no host here and the component sits on a template, so easing must not rely on setup
    /// done by a running game.
    /// </summary>
    [Fact]
    public void The_default_range_is_zero_to_one_and_a_relay_never_created_still_eases()
    {
        var template = SceneObject.CreateTemplate("relay");
        var relay = template.AddComponent<EaseFloatEvent>(e => e.m_easing = EaseType.EaseInQuad);
        var received = new List<float>();
        relay.m_onReceive.AddListener(received.Add);

        relay.Ease(0.5f);

        // The range was not configured, so this shows the field's own default.
        Assert.Equal((0f, 1f), (relay.m_range.min, relay.m_range.max));
        Assert.Equal([0.25f], received);
    }

    [Fact]
    public void The_reverser_passes_on_the_negation()
    {
        using var host = new HeadlessHost();
        var received = new List<bool>();
        var reverser = new SceneObject("reverser").AddComponent<ReverseBoolEvent>();
        reverser.m_onReverse.AddListener(received.Add);

        reverser.Reverse(true);
        reverser.Reverse(false);

        Assert.Equal([false, true], received);
    }
}
