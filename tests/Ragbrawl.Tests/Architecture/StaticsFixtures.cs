/*
 * Sample statics for ChangeableStatics, which judges them by declared type and attributes, not by
 * the values they hold. StaticsFixture puts statics the finder passes over beside ones it reports,
 * and the small types below it supply the field shapes that WhyMutable walks through.
 */
using System.Collections.Immutable;
using System.Diagnostics;
using System.Text;
using Ragbrawl.Platform;

// Small types for the statics finder's own tests.
namespace Ragbrawl.Tests.Architecture;

#pragma warning disable CS0067, CS0169, CS0414, CS0649   // the fixtures are read by reflection only

internal static class StaticsFixture
{
    const int Max = 4;
    static readonly int limit = 3;
    static readonly string title = "x";
    static readonly ImmutableArray<string> names = [];
    static readonly Action done = static () => { };
    static readonly Type kind = typeof(int);
    static readonly FixedPoint origin = new(0, 0);
    static readonly FixedChain chain = new(null);
    static readonly OpenPair pair = new() { X = 1 };
    [ProcessWide("a test of the mark")] static int marked;

    static int counter;
    [ThreadStatic] static int perThread;
    static readonly List<int> items = new();
    /// <summary>
    /// Reported although empty: an array type counts as mutable whatever its length.
    /// </summary>
    static readonly string[] table = [];
    /// <summary>
    /// The immutable collection is judged by its element type, so StringBuilder makes this one
    /// mutable.
    /// </summary>
    static readonly ImmutableArray<StringBuilder> texts = [];
    static readonly ListPair holder = new();
    static readonly Stopwatch watch = new();
    static readonly OpenClass open = new();
    static readonly FixedHolder fixedHolder = new(new List<int>());

    public static int Count { get; set; }
    public static List<int> Cache { get; } = new();
    public static string Name { get; } = "x";
    /// <summary>
    /// The mark sits on the property, not its backing field, so the finder has to map the field
    /// back to the property to see it.
    /// </summary>
    [ProcessWide("a test of the mark")] public static int MarkedProperty { get; set; }

    public static event Action? Changed;
    [ProcessWide("a test of the mark")] public static event Action? MarkedEvent;

    // Forwards to an object's own event, as the facades onto the world do: no static keeps it.
    static readonly EventOwner owner = new();
    public static event Action? Forwarded
    {
        add => owner.Raised += value;
        remove => owner.Raised -= value;
    }

    /// <summary>
    /// The delegates made here and in MethodGroup are cached in compiler-made static fields, which
    /// IsCompilerCache has to skip.
    /// </summary>
    public static Func<int> Lambda() => static () => Max + limit;
    public static Action MethodGroup() => Lambda2;
    static void Lambda2() { }
}

/// <summary>Marked as a whole: nothing of it, nor of its nested types, is refused.</summary>
[ProcessWide("a test of the mark")]
internal static class MarkedStaticsFixture
{
    static int anything;

    internal static class Nested
    {
        /// <summary>
        /// Covered because IsMarked climbs DeclaringType from Nested to the marked outer type.
        /// </summary>
        static int alsoCovered;
    }
}

internal sealed class EventOwner
{
    /// <summary>
    /// The field behind this event is writable, so the static owner is reported even though
    /// Forwarded is not.
    /// </summary>
    public event Action? Raised;
}

internal sealed class FixedPoint(int x, int y)
{
    readonly int x = x, y = y;
}

internal sealed class FixedChain(FixedChain? next)
{
    /// <summary>
    /// The type refers to itself; the seen set ends the walk at the second visit, and nothing
    /// mutable is found.
    /// </summary>
    readonly FixedChain? next = next;
}

internal struct OpenPair
{
    /// <summary>
    /// Writable, yet a readonly static of this struct passes, since only what a struct's fields
    /// point at counts.
    /// </summary>
    public int X, Y;
}

internal struct ListPair
{
    public List<int>? Items;
}

internal sealed class OpenClass
{
    public int value;
}

internal sealed class FixedHolder(List<int> items)
{
    readonly List<int> items = items;
}
