/*
 * Checks the typed callback lists, whose calls are stored as a target and a method name. Receivers
 * write their name and the argument to a journal, which shows who was called, in what order and
 * with what value. One test covers the four argument types, the other an empty list and the
 * copying of a component that holds a list.
 */
using Brix.Events;
using Engine;

namespace Toolkit.Tests.Events;

public sealed class TypedEventTests
{
    [Fact]
    public void EachTypedListCallsItsAuthoredCallbacksInOrderWithTheSameArgument()
    {
        using var host = new HeadlessHost();
        Check(new BoolEvent(), true);
        Check(new IntEvent(), 42);
        Check(new FloatEvent(), 0.25f);
        Check(new StringEvent(), "hello");
    }

    [Fact]
    public void AnEmptyListDoesNothingAndACopiedComponentKeepsItsAuthoredCalls()
    {
        using var host = new HeadlessHost();
        new IntEvent().Invoke(1);

        var journal = new List<string>();
        var template = SceneObject.CreateTemplate("slider");
        var receiver = template.AddComponent<Receiver>();
        var owner = template.AddComponent<Owner>();
        // The call points at the receiver on the template. After copying it must point at the
        // copy's receiver, otherwise the journal, which is given only to the copy, would stay
        // empty.
        owner.OnChanged.AddPersistentCall(receiver, nameof(Receiver.Take));
        var copy = SceneObject.Instantiate(template);
        var copied = copy.GetComponent<Receiver>()!;
        copied.Journal = journal;
        copied.Name = "copy";

        copy.GetComponent<Owner>()!.OnChanged.Invoke(0.5f);
        Assert.Equal(["copy 0.5"], journal);
        // The copied list must keep its concrete type, not just its calls.
        Assert.IsType<FloatEvent>(copy.GetComponent<Owner>()!.OnChanged);
    }

    private static void Check<T>(CallbackList<T> list, T argument)
    {
        var journal = new List<string>();
        var first = new SceneObject("first").AddComponent<Receiver>(r => r.Journal = journal);
        var second = new SceneObject("second").AddComponent<Receiver>(r => r.Journal = journal);
        // The second receiver is registered first, so the expected order can come only from
        // registration and not from the order of creation.
        list.AddPersistentCall(second, nameof(Receiver.Take));
        list.AddPersistentCall(first, nameof(Receiver.Take));
        list.Invoke(argument);
        Assert.Equal([$"second {argument}", $"first {argument}"], journal);
    }

    /// <summary>
    /// The overloads share one name, so the list has to pick the one that matches its argument
    /// type. Renaming them breaks the calls, which look the method up by name.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public List<string> Journal { get; set; } = new();

        public void Take(bool value) => Journal.Add($"{Name} {value}");

        public void Take(int value) => Journal.Add($"{Name} {value}");

        /// <summary>
        /// Invariant formatting keeps the decimal point the same under any system culture.
        /// </summary>
        public void Take(float value) => Journal.Add($"{Name} {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}");

        public void Take(string value) => Journal.Add($"{Name} {value}");
    }

    private sealed class Owner : Behaviour
    {
        public FloatEvent OnChanged { get; set; } = new();
    }
}
