using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Ragbrawl.Platform;

namespace Ragbrawl.Tests.Architecture;

/// <summary>
/// Finds the statics of an assembly that a run can change and that nobody marked as living for
/// the whole process on purpose: fields that are not readonly (auto-property backing fields
/// included: a static property with a setter), static events, thread-statics, and readonly
/// fields whose type can change inside. The compiler's own caches of lambdas and method groups
/// are left out. A mark on a type covers the types nested in it.
/// </summary>
internal static class ChangeableStatics
{
    public const string Field = "static field";
    public const string Property = "static property";
    public const string Event = "static event";
    public const string ThreadStatic = "thread-static field";
    public const string MutableField = "readonly field of a mutable type";
    public const string MutableProperty = "get-only property of a mutable type";

    const BindingFlags Declared = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static List<ChangeableStatic> In(Assembly assembly) => In(assembly.GetTypes(), assembly.GetName().Name!);

    public static List<ChangeableStatic> In(IEnumerable<Type> types, string assembly)
    {
        var found = new List<ChangeableStatic>();
        foreach (Type type in types)
        {
            if (IsMarked(type)) continue;
            string typeName = Name(type);
            var events = type.GetEvents(Declared).Where(e => e.AddMethod?.IsStatic == true).ToList();
            // Only a field-like event keeps its handlers in a static; one whose accessors forward
            // to the world keeps nothing of its own.
            foreach (EventInfo e in events)
                if (!IsMarked(e) && type.GetField(e.Name, Declared) != null) found.Add(new(assembly, typeName, e.Name, Event));
            foreach (FieldInfo field in type.GetFields(Declared))
            {
                if (field.IsLiteral || IsCompilerCache(field) || events.Any(e => e.Name == field.Name) || IsMarked(field)) continue;
                PropertyInfo? property = BackedProperty(field);
                if (property != null && IsMarked(property)) continue;
                string member = property?.Name ?? field.Name;
                if (field.IsDefined(typeof(ThreadStaticAttribute), false))
                    found.Add(new(assembly, typeName, member, ThreadStatic));
                else if (!field.IsInitOnly)
                    found.Add(new(assembly, typeName, member, property != null ? Property : Field));
                else if (WhyMutable(field.FieldType) is { } why)
                    found.Add(new(assembly, typeName, member, property != null ? MutableProperty : MutableField, why));
            }
        }
        return found.OrderBy(s => s.ToString(), StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// Whether a value of this type can change after it is made, judged from the declared type:
    /// primitives, enums, strings, types, delegates and the immutable and frozen collections
    /// cannot; arrays, string builders, random sources, stopwatches and the ordinary collections
    /// can; any other class can when it or a base has a field that is not readonly, or a readonly
    /// field of a type that can. A struct held in a readonly field cannot be written, so only what
    /// its fields point at counts.
    /// </summary>
    public static bool IsMutable(Type type) => WhyMutable(type) != null;

    /// <summary>Null for a type that cannot change, else what can: "List&lt;int&gt;", or a path of fields down to it ("shapes: Vector2[]").</summary>
    public static string? WhyMutable(Type type) => WhyMutable(type, new HashSet<Type>());

    static string? WhyMutable(Type type, HashSet<Type> seen)
    {
        if (type.IsGenericParameter) return null;   // unknown until the type is made; its own statics are checked
        if (type.IsPointer || type.IsArray) return Name(type);
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal)
            || typeof(Type).IsAssignableFrom(type) || typeof(Delegate).IsAssignableFrom(type))
            return null;
        if (type == typeof(StringBuilder) || typeof(Random).IsAssignableFrom(type) || type == typeof(Stopwatch)) return Name(type);
        switch (type.Namespace)
        {
            case "System.Collections.Immutable" or "System.Collections.Frozen":
                return Elements(type, seen);
            case "System.Collections.Generic" or "System.Collections.Concurrent" or "System.Collections" or "System.Collections.ObjectModel"
                when !type.IsValueType:
                bool view = type.IsInterface && (type.Name.StartsWith("IEnumera", StringComparison.Ordinal) || type.Name.StartsWith("IReadOnly", StringComparison.Ordinal));
                return view ? Elements(type, seen) : Name(type);
        }
        if (!seen.Add(type)) return null;   // already being looked into further up
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (FieldInfo field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                string member = BackedProperty(field)?.Name ?? field.Name;
                if (!type.IsValueType && !field.IsInitOnly) return $"{Name(type)}.{member} is writable";
                if (WhyMutable(field.FieldType, seen) is { } why) return $"{Name(type)}.{member}: {why}";
            }
        return null;
    }

    static string? Elements(Type collection, HashSet<Type> seen)
    {
        foreach (Type element in collection.GetGenericArguments())
            if (WhyMutable(element, seen) is { } why) return $"{Name(collection)} of {why}";
        return null;
    }

    static bool IsMarked(MemberInfo member) => member.IsDefined(typeof(ProcessWideAttribute), false);

    static bool IsMarked(Type type)
    {
        for (Type? t = type; t != null; t = t.DeclaringType)
            if (IsMarked((MemberInfo)t)) return true;
        return false;
    }

    /// <summary>The compiler's caches: the lambda holder "&lt;&gt;9", its delegates "&lt;&gt;9__…" and method group delegates in "&lt;&gt;O".</summary>
    static bool IsCompilerCache(FieldInfo field) =>
        field.Name.StartsWith("<>9", StringComparison.Ordinal)
        || (field.DeclaringType!.Name == "<>O" && field.DeclaringType.IsDefined(typeof(CompilerGeneratedAttribute), false));

    /// <summary>The auto-property a "&lt;Name&gt;k__BackingField" field holds.</summary>
    static PropertyInfo? BackedProperty(FieldInfo field)
    {
        const string suffix = ">k__BackingField";
        if (!field.Name.StartsWith('<') || !field.Name.EndsWith(suffix, StringComparison.Ordinal)) return null;
        BindingFlags where = (field.IsStatic ? BindingFlags.Static : BindingFlags.Instance) | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        return field.DeclaringType!.GetProperty(field.Name[1..^suffix.Length], where);
    }

    /// <summary>"Ns.Outer.Inner&lt;T&gt;" for reflection's "Ns.Outer+Inner`1".</summary>
    public static string Name(Type type)
    {
        if (type.IsArray) return Name(type.GetElementType()!) + "[" + new string(',', type.GetArrayRank() - 1) + "]";
        if (type.IsGenericParameter) return type.Name;
        string name = type.Name;
        int tick = name.IndexOf('`');
        if (tick >= 0) name = name[..tick];
        string outer = type.DeclaringType != null ? Name(type.DeclaringType) + "." : type.Namespace is { } ns ? ns + "." : "";
        // The generic arguments of a nested type include its outer type's; show only its own.
        Type[] arguments = type.GetGenericArguments();
        int own = arguments.Length - (type.DeclaringType?.GetGenericArguments().Length ?? 0);
        if (tick >= 0 && own > 0) name += "<" + string.Join(",", arguments[^own..].Select(Name)) + ">";
        return outer + name;
    }
}
