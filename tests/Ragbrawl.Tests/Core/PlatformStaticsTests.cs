using System.Collections.Immutable;
using System.Reflection;
using System.Runtime.CompilerServices;
using Ragbrawl.Platform;

namespace Ragbrawl.Tests.Core;

/// <summary>
/// The platform keeps what belongs to one run in the world. A static that can change (a field that
/// is not read-only, a property with a setter, an event, or a read-only field holding a list, a
/// dictionary, an array or another changeable object) is refused unless it is marked as living for
/// the whole process.
/// </summary>
public sealed class PlatformStaticsTests
{
    [Fact]
    public void Every_changeable_static_of_the_platform_lives_in_the_world_or_is_marked_process_wide()
    {
        var offenders = new List<string>();
        foreach (Type type in typeof(World).Assembly.GetTypes())
        {
            if (IsCompilerMade(type) || MarkedUp(type)) continue;
            foreach (FieldInfo field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || IsMarked(field) || IsWorldDoor(field)) continue;
                MemberInfo? owner = OwnerOf(type, field);
                if (owner != null && IsMarked(owner)) continue;
                if (field.IsInitOnly && !Changeable(field.FieldType, new HashSet<Type>())) continue;
                offenders.Add($"{type.FullName}.{owner?.Name ?? field.Name} ({field.FieldType.Name})");
            }
        }
        Assert.True(offenders.Count == 0, "changeable statics outside the world:\n" + string.Join("\n", offenders));
    }

    [Theory]
    [InlineData(typeof(List<int>), true)]
    [InlineData(typeof(int[]), true)]
    [InlineData(typeof(Dictionary<string, int>), true)]
    [InlineData(typeof(System.Text.StringBuilder), true)]
    [InlineData(typeof(string), false)]
    [InlineData(typeof(ImmutableArray<int>), false)]
    [InlineData(typeof(Action), false)]
    [InlineData(typeof(object), false)]
    public void The_check_tells_changeable_types_from_fixed_ones(Type type, bool changeable) =>
        Assert.Equal(changeable, Changeable(type, new HashSet<Type>()));

    // The thread's own world is the one static the world itself needs.
    static bool IsWorldDoor(FieldInfo field) => field.DeclaringType == typeof(World) && field.GetCustomAttribute<ThreadStaticAttribute>() != null;

    static bool IsCompilerMade(Type type) =>
        type.GetCustomAttribute<CompilerGeneratedAttribute>() != null || type.Name.StartsWith('<');

    static bool IsMarked(MemberInfo member) => member.GetCustomAttribute<ProcessWideAttribute>() != null;

    static bool MarkedUp(Type type)
    {
        for (Type? t = type; t != null; t = t.DeclaringType)
            if (IsMarked(t)) return true;
        return false;
    }

    /// <summary>The property or event a compiler-made backing field belongs to.</summary>
    static MemberInfo? OwnerOf(Type type, FieldInfo field)
    {
        const BindingFlags all = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        string name = field.Name;
        if (name.StartsWith('<') && name.EndsWith(">k__BackingField", StringComparison.Ordinal))
            return type.GetProperty(name[1..name.IndexOf('>')], all);
        return type.GetEvent(name, all);
    }

    /// <summary>Whether an object of the type can change after it is made.</summary>
    static bool Changeable(Type type, HashSet<Type> seen)
    {
        if (type.IsPrimitive || type.IsEnum || type.IsPointer || type == typeof(string) || type == typeof(decimal)) return false;
        if (type.IsArray) return true;
        if (typeof(Delegate).IsAssignableFrom(type) || typeof(Type).IsAssignableFrom(type)) return false;
        if (type.Namespace == "System.Collections.Immutable" || type.Namespace == "System.Collections.Frozen") return false;
        // A read-only field of a struct cannot be written through; only what its fields point to can change.
        if (!seen.Add(type)) return false;
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.IsInitOnly && !type.IsValueType) return true;
                if (Changeable(f.FieldType, seen)) return true;
            }
        }
        return false;
    }
}
