using Engine;

namespace Brix.Events;

/// <summary>Passes a bool on negated, so one notification can switch one thing on and another off.</summary>
public sealed class ReverseBoolEvent : Behaviour
{
    public BoolEvent m_onReverse = new();

    public void Reverse(bool value) => m_onReverse.Invoke(!value);
}
