/*
 * Checks what Instantiate copies, shares, remaps or leaves fresh when it clones a template. The
 * nested behaviours are the specimens: their fields cover plain values, records, nested and shared
 * lists, object references and runtime helpers. A test fills a component on a template,
 * instantiates the template, then compares the two by value and by identity, since equal content
 * alone would not reveal a list that both still share. A HeadlessHost has to be open before scene
 * objects are made, and MakeTemplate supplies the common object tree for the later tests.
 */
using System.Numerics;
using System.Text;
using Engine;

namespace Engine.Tests.Core;

public sealed class InstantiateTests
{
    /// <summary>
    /// A record that holds both a value and a list, so a copy that only duplicated the outer object
    /// would still share Steps with the template.
    /// </summary>
    [Serializable]
    public sealed class Tuning
    {
        public float Power = 1f;
        public List<int> Steps = new();
    }

    /// <summary>
    /// The fields fall into groups with different rules: Count, Tuning and Presets are copied by
    /// value, Inside and Sibling are remapped into the copy, Outside keeps its target, and Scratch,
    /// Pending and Callback start afresh.
    /// </summary>
    public sealed class Holder : Behaviour
    {
        public int Count;
        public Tuning Tuning = new();
        public Tuning[] Presets = [];
        public SceneObject? Inside;
        public Holder? Sibling;
        public SceneObject? Outside;
        public StringBuilder Scratch = new();
        public LinkedList<int> Pending = new();
        public Action? Callback;
        public bool Awoke;
        /// <summary>
        /// Recorded during Awake and not read afterwards, so that a test can tell whether the copy
        /// was already placed when Awake ran.
        /// </summary>
        public Vector3 PositionAtAwake;

        protected internal override void Awake()
        {
            Awoke = true;
            PositionAtAwake = Transform.Position;
        }
    }

    public sealed class Aliases : Behaviour
    {
        public List<int> Values = new();
        public List<int> SameValues;

        /// <summary>
        /// The constructor runs for the copy too, so its two fields already hold one list before
        /// any values arrive. Filling that list once per field would give [1, 2, 1, 2].
        /// </summary>
        public Aliases() => SameValues = Values;
    }

    /// <summary>A record that can only be made with values, never empty.</summary>
    [Serializable]
    public sealed class Span(List<int> marks)
    {
        public List<int> Marks = marks;
    }

    public sealed class Nested : Behaviour
    {
        public List<List<int>> Rows = new();
        public List<int>[] Columns = [];
        /// <summary>
        /// Null after construction, so a copy has no list here to fill and one must be made for it.
        /// </summary>
        public List<int>? Late;
        public Span Span = new([]);
    }

    [Fact]
    public void ListsInsideListsArraysAndRecordsAndListsSetAfterConstructionAreCopiedDeeply()
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("template");
        var original = template.AddComponent<Nested>();
        original.Rows.AddRange([[1, 2], [3]]);
        original.Columns = [[4], [5, 6]];
        original.Late = [7];
        original.Span = new Span([8, 9]);

        var copied = SceneObject.Instantiate(template).GetComponent<Nested>()!;

        Assert.Equal([[1, 2], [3]], copied.Rows);
        Assert.Equal([[4], [5, 6]], copied.Columns);
        Assert.Equal([7], copied.Late);
        Assert.Equal([8, 9], copied.Span.Marks);
        // Identity is checked at several depths, as a shallow copy would pass the value checks
        // above: the outer list, a row within it, an array element, the record and the list inside
        // the record.
        var pairs = new (object Original, object? Copy)[]
        {
            (original.Rows, copied.Rows), (original.Rows[0], copied.Rows[0]), (original.Columns[1], copied.Columns[1]),
            (original.Late, copied.Late), (original.Span, copied.Span), (original.Span.Marks, copied.Span.Marks),
        };
        Assert.All(pairs, pair => Assert.NotSame(pair.Original, pair.Copy));
    }

    public sealed class SharedByConstruction : Behaviour
    {
        /// <summary>
        /// One list for the whole type. A new instance starts with Common pointing at it, so
        /// emptying and refilling that list in place would turn [3] into [8] for all instances.
        /// </summary>
        public static readonly List<int> Everyone = [3];

        public List<int> Values = new();
        public List<int> Other;
        public List<int> Common = Everyone;

        public SharedByConstruction() => Other = Values;
    }

    [Fact]
    public void ListsTheConstructorSharesAreNeitherEmptiedNorFilledByTheCopy()
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("template");
        var original = template.AddComponent<SharedByConstruction>();
        original.Values.AddRange([1, 2]);
        // The template now has two separate lists, while the constructor of the copy makes Other
        // and Values one. Writing into that one list would mix [1, 2] with [7], so the copy needs
        // a new list for at least one field.
        original.Other = [7];
        original.Common = [8];

        var copied = SceneObject.Instantiate(template).GetComponent<SharedByConstruction>()!;

        Assert.Equal([1, 2], copied.Values);
        Assert.Equal([7], copied.Other);
        Assert.Equal([8], copied.Common);
        Assert.NotSame(copied.Values, copied.Other);
        Assert.Equal([3], SharedByConstruction.Everyone);
        Assert.NotSame(SharedByConstruction.Everyone, copied.Common);
    }

    [Fact]
    public void TwoFieldsHoldingOneListHoldOneListInTheCopyFilledOnce()
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("template");
        var original = template.AddComponent<Aliases>();
        original.Values.AddRange([1, 2]);
        original.SameValues = original.Values;

        var copied = SceneObject.Instantiate(template).GetComponent<Aliases>()!;

        Assert.Equal([1, 2], copied.Values);
        Assert.Same(copied.Values, copied.SameValues);
        // The copy keeps the sharing between its own two fields, but must not share the list with
        // the template.
        Assert.NotSame(original.Values, copied.Values);
        Assert.Equal([1, 2], original.Values);
    }

    /// <summary>
    /// Builds a template with one child, a Holder on each, and a separate scene object outside the
    /// tree. The root Holder gets a non-default value in its data, reference and runtime fields, so
    /// a field that was not handled shows up in the copy. The caller must have opened a host first.
    /// </summary>
    private static (SceneObject Template, Holder Holder, SceneObject Child, SceneObject Outside) MakeTemplate()
    {
        var outside = new SceneObject("outside");
        var template = SceneObject.CreateTemplate("template");
        var child = SceneObject.CreateTemplate("child");
        child.Transform.SetParent(template.Transform);
        // The offset gives the child a world position that depends on its parent: a copy placed at
        // x = 10 must have its child at x = 12.
        child.Transform.LocalPosition = new Vector3(2, 0, 0);
        var holder = template.AddComponent<Holder>();
        var sibling = child.AddComponent<Holder>();
        holder.Count = 3;
        holder.Tuning.Power = 2.5f;
        holder.Tuning.Steps.Add(4);
        holder.Presets = [new Tuning { Power = 9f }];
        holder.Inside = child;
        holder.Sibling = sibling;
        holder.Outside = outside;
        holder.Scratch.Append("runtime");
        holder.Pending.AddLast(6);
        holder.Callback = () => { };
        return (template, holder, child, outside);
    }

    [Fact]
    public void ReferencesInsideAreRemappedAndReferencesOutsideKept()
    {
        using var host = new HeadlessHost();
        var (template, holder, child, outside) = MakeTemplate();
        var copy = SceneObject.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        var copied = copy.GetComponent<Holder>()!;

        // Components on a template are not woken, while those of the copy have had Awake by the
        // time Instantiate returns, with the requested position already set.
        Assert.False(holder.Awoke);
        Assert.True(copied.Awoke);
        Assert.Equal(new Vector3(10, 0, 0), copied.PositionAtAwake);
        Assert.NotSame(child, copied.Inside);
        // The reference must lead to the copy's own child, not to the template's child and not to
        // some further clone.
        Assert.Same(copy.Transform.GetChild(0).SceneObject, copied.Inside);
        Assert.Same(copied.Inside!.GetComponent<Holder>(), copied.Sibling);
        Assert.Same(outside, copied.Outside);
        Assert.Equal(new Vector3(12, 0, 0), copied.Inside.Transform.Position);
        Assert.Contains(copy, Runtime.Current.Roots);
        // The template has no parent either, yet it is not listed among the roots of the scene.
        Assert.DoesNotContain(template, Runtime.Current.Roots);
    }

    [Fact]
    public void AuthoredRecordsAreCopiedAndRuntimeStateIsFresh()
    {
        using var host = new HeadlessHost();
        var (template, holder, _, _) = MakeTemplate();
        var copied = SceneObject.Instantiate(template).GetComponent<Holder>()!;

        Assert.Equal(3, copied.Count);
        Assert.NotSame(holder.Tuning, copied.Tuning);
        Assert.Equal(2.5f, copied.Tuning.Power);
        Assert.Equal([4], copied.Tuning.Steps);
        Assert.NotSame(holder.Tuning.Steps, copied.Tuning.Steps);
        Assert.NotSame(holder.Presets[0], copied.Presets[0]);
        Assert.Equal(9f, copied.Presets[0].Power);
        // The template's builder holds "runtime", so an empty text shows that the copy kept the
        // one its field initializer made.
        Assert.Equal("", copied.Scratch.ToString());
        // The platform's serializable collections are runtime helpers, not records of ours: copied field by field, this
        // one would count a node it cannot reach.
        Assert.True(copied.Pending.Count == 0 && copied.Pending.First is null);
        Assert.NotSame(holder.Pending, copied.Pending);
        Assert.Null(copied.Callback);
    }

    [Fact]
    public void AChangeToTheTemplateAfterACopyLeavesTheCopyAlone()
    {
        using var host = new HeadlessHost();
        var (template, holder, _, _) = MakeTemplate();
        var copied = SceneObject.Instantiate(template).GetComponent<Holder>()!;

        // The changes touch a plain field, a field in a record, a list in that record and the
        // transform, one for each way the copy could still hang on the template.
        holder.Count = 99;
        holder.Tuning.Power = -1f;
        holder.Tuning.Steps.Add(5);
        template.Transform.LocalScale = new Vector3(3, 3, 3);

        Assert.Equal(3, copied.Count);
        Assert.Equal(2.5f, copied.Tuning.Power);
        Assert.Equal([4], copied.Tuning.Steps);
        Assert.Equal(Vector3.One, copied.Transform.LocalScale);
    }

    [Fact]
    public void ACopyUnderAParentKeepsItsLocalValuesAndInactiveTemplatesGiveInactiveCopies()
    {
        using var host = new HeadlessHost();
        var (template, _, _, _) = MakeTemplate();
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(0, 5, 0);
        template.SetActive(false);

        var copy = SceneObject.Instantiate(template, parent.Transform);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The template sits at its default local position, so under a parent at y = 5 the copy
        // lands at y = 5. Keeping world values instead would have left it at the origin.
        Assert.Equal(new Vector3(0, 5, 0), copy.Transform.Position);
        Assert.False(copy.ActiveSelf);
        // The inactive state is copied with the object, and so Awake is put off until the
        // SetActive call below.
        Assert.False(copy.GetComponent<Holder>()!.Awoke);

        copy.SetActive(true);
        Assert.True(copy.GetComponent<Holder>()!.Awoke);
    }
}
