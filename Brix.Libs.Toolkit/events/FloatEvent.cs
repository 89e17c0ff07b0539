using Engine;

namespace Brix.Events;

/// <summary>An authored callback list called with one float, as a named class so that fields of it are stored with their component.</summary>
[Serializable]
public class FloatEvent : CallbackList<float>
{
}
