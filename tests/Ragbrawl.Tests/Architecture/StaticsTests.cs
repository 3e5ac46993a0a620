/*
 * Runs ChangeableStatics over the assemblies named in Assemblies and fails with a list of whatever
 * it returns. An empty result proves something only if the finder works, so the other two tests
 * pin the finder itself. One compares its whole output for the fixture types with a fixed list,
 * and the other asks IsMutable about one type at a time.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Ragbrawl.Tests.Architecture;

/// <summary>
/// What one run of the game changes lives in the world that a reset makes fresh; a static that
/// can change is either marked as living for the whole process on purpose or a fault.
/// </summary>
public sealed class StaticsTests
{
    /// <summary>
    /// Simple names for Assembly.Load, which throws when it cannot find one, so a renamed or
    /// missing assembly fails the test instead of going unchecked.
    /// </summary>
    internal static readonly string[] Assemblies = ["Ragbrawl.Platform", "Ragbrawl", "Ragbrawl.Desktop"];

    [Fact]
    public void No_changeable_static_outside_the_world_unless_marked_as_living_for_the_process()
    {
        // ToList makes one scan serve both the count and the message; the lazy query would load
        // and search again for each.
        List<ChangeableStatic> found = Assemblies.SelectMany(a => ChangeableStatics.In(Assembly.Load(a))).ToList();
        if (found.Count > 0)
            Assert.Fail($"{found.Count} changeable statics are neither in the world nor marked [ProcessWide]:\n" + string.Join("\n", found));
    }

    [Fact]
    public void The_finder_refuses_exactly_the_statics_a_run_can_change()
    {
        // The order counts, because the sequences are compared item by item. The leading "T" is
        // the label passed to In, and the brackets give the reason. For a type that is mutable
        // through a member, the reason names that member: holder is refused because ListPair.Items
        // is a List<int>.
        string[] expected =
        [
            "T: Ragbrawl.Tests.Architecture.StaticsFixture.Cache (get-only property of a mutable type: System.Collections.Generic.List<System.Int32>)",
            "T: Ragbrawl.Tests.Architecture.StaticsFixture.Changed (static event)",
            "T: Ragbrawl.Tests.Architecture.StaticsFixture.Count (static property)",
            "T: Ragbrawl.Tests.Architecture.StaticsFixture.counter (static field)",
            "T: Ragbrawl.Tests.Architecture.StaticsFixture.fixedHolder (readonly field of a mutable type: Ragbrawl.Tests.Architecture.FixedHolder.items: System.Collections.Generic.List<System.Int32>)",
            "T: Ragbrawl.Tests.Architecture.StaticsFixture.holder (readonly field of a mutable type: Ragbrawl.Tests.Architecture.ListPair.Items: System.Collections.Generic.List<System.Int32>)",
            "T: Ragbrawl.Tests.Architecture.StaticsFixture.items (readonly field of a mutable type: System.Collections.Generic.List<System.Int32>)",
            "T: Ragbrawl.Tests.Architecture.StaticsFixture.open (readonly field of a mutable type: Ragbrawl.Tests.Architecture.OpenClass.value is writable)",
            "T: Ragbrawl.Tests.Architecture.StaticsFixture.owner (readonly field of a mutable type: Ragbrawl.Tests.Architecture.EventOwner.Raised is writable)",
            "T: Ragbrawl.Tests.Architecture.StaticsFixture.perThread (thread-static field)",
            "T: Ragbrawl.Tests.Architecture.StaticsFixture.table (readonly field of a mutable type: System.String[])",
            "T: Ragbrawl.Tests.Architecture.StaticsFixture.texts (readonly field of a mutable type: System.Collections.Immutable.ImmutableArray<System.Text.StringBuilder> of System.Text.StringBuilder)",
            "T: Ragbrawl.Tests.Architecture.StaticsFixture.watch (readonly field of a mutable type: System.Diagnostics.Stopwatch)",
        ];
        // GetTypes also returns nested and compiler-made types, so filtering by outermost type
        // keeps those inside the two fixtures and drops the rest of this assembly, such as
        // StaticFieldTarget with its writable count. MarkedStaticsFixture is passed in but has no
        // expected row, so anything reported for it fails the test.
        Type[] fixtures = typeof(StaticsFixture).Assembly.GetTypes()
            .Where(t => Outermost(t) == typeof(StaticsFixture) || Outermost(t) == typeof(MarkedStaticsFixture)).ToArray();

        Assert.Equal(expected, ChangeableStatics.In(fixtures, "T").Select(s => s.ToString()));
    }

    /// <summary>
    /// Neighbouring cases mark the boundaries. IReadOnlyList&lt;string&gt; is fixed while
    /// IReadOnlyList&lt;StringBuilder&gt; is mutable, so the element type decides there. FixedChain
    /// refers to itself, so a check that follows members has to stop at a type it is already
    /// visiting.
    /// </summary>
    [Theory]
    [InlineData(typeof(int), false)]
    [InlineData(typeof(DayOfWeek), false)]
    [InlineData(typeof(string), false)]
    [InlineData(typeof(Type), false)]
    [InlineData(typeof(Func<int>), false)]
    [InlineData(typeof(object), false)]
    [InlineData(typeof(ImmutableArray<string>), false)]
    [InlineData(typeof(ImmutableDictionary<string, int>), false)]
    [InlineData(typeof(FrozenDictionary<string, int>), false)]
    [InlineData(typeof(IReadOnlyList<string>), false)]
    [InlineData(typeof(KeyValuePair<string, int>), false)]
    [InlineData(typeof(FixedPoint), false)]
    [InlineData(typeof(FixedChain), false)]   // refers to itself
    [InlineData(typeof(OpenPair), false)]     // a struct: a readonly field of it cannot be written
    [InlineData(typeof(int[]), true)]
    [InlineData(typeof(List<int>), true)]
    [InlineData(typeof(Dictionary<string, int>), true)]
    [InlineData(typeof(HashSet<int>), true)]
    [InlineData(typeof(Queue<int>), true)]
    [InlineData(typeof(Stack<int>), true)]
    [InlineData(typeof(System.Collections.Concurrent.ConcurrentDictionary<int, int>), true)]
    [InlineData(typeof(IList<int>), true)]
    [InlineData(typeof(IReadOnlyList<StringBuilder>), true)]
    [InlineData(typeof(StringBuilder), true)]
    [InlineData(typeof(Random), true)]
    [InlineData(typeof(Stopwatch), true)]
    [InlineData(typeof(OpenClass), true)]
    [InlineData(typeof(FixedHolder), true)]   // readonly, but what it holds is a list
    [InlineData(typeof(ListPair), true)]
    public void A_type_is_mutable_when_a_value_of_it_can_change_after_it_is_made(Type type, bool mutable)
    {
        Assert.Equal(mutable, ChangeableStatics.IsMutable(type));
    }

    /// <summary>
    /// Climbs from a nested type to the top-level one around it, so A+B+C gives A; a top-level type
    /// is returned unchanged.
    /// </summary>
    static Type Outermost(Type type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        return type;
    }
}
