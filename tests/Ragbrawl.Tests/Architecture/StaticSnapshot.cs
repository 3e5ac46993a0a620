using System.Collections;
using System.Reflection;
using Ragbrawl.Platform;

namespace Ragbrawl.Tests.Architecture;

/// <summary>
/// The values of every static field of some assemblies, auto-properties under their own names,
/// as text: a collection as its count and elements, an object as its fields, one level deep, so a
/// changed field or a grown list shows while a fresh object equal to the last one does not.
/// Computed properties hold nothing of their own and their getters may build what they return
/// (a lazy instance) or read the clock, so they are not read. Members marked as living for the
/// whole process, and the compiler's lambda caches, are left out.
/// </summary>
internal static class StaticSnapshot
{
    const BindingFlags Declared = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    const int MostElements = 200;

    /// <summary>Reads every static once, so every static constructor has run (and registered its reset) before a snapshot.</summary>
    public static void Touch(IEnumerable<Assembly> assemblies) => Take(assemblies);

    public static SortedDictionary<string, string> Take(IEnumerable<Assembly> assemblies)
    {
        var values = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (Assembly assembly in assemblies)
            foreach (Type type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters || Marked(type)) continue;
                string prefix = $"{assembly.GetName().Name}: {ChangeableStatics.Name(type)}.";
                foreach (FieldInfo field in type.GetFields(Declared))
                {
                    if (field.IsLiteral || field.Name.StartsWith("<>9", StringComparison.Ordinal) || type.Name == "<>O" || field.IsDefined(typeof(ProcessWideAttribute))) continue;
                    PropertyInfo? property = BackedProperty(field);
                    if (property?.IsDefined(typeof(ProcessWideAttribute)) == true) continue;
                    values[prefix + (property?.Name ?? field.Name)] = Read(() => field.GetValue(null));
                }
            }
        return values;
    }

    static string Read(Func<object?> get)
    {
        try
        {
            return Describe(get(), deep: true);
        }
        catch (Exception e)
        {
            return "throws " + (e is TargetInvocationException { InnerException: { } inner } ? inner : e).GetType().Name;
        }
    }

    static string Describe(object? value, bool deep)
    {
        switch (value)
        {
            case null:
                return "null";
            case string text:
                return '"' + text + '"';
            case Type type:
                return "typeof(" + type.Name + ")";
            case Delegate d:
                return $"{d.Method.DeclaringType?.Name}.{d.Method.Name}" + (d.Target == null ? "" : " on " + Name(d.Target));
            case IEnumerable items:
                var parts = new List<string>();
                int count = 0;
                foreach (object? item in items)
                    if (count++ < MostElements && deep) parts.Add(Describe(item, deep: false));
                return deep ? $"{Name(value)} count {count} [{string.Join(", ", parts)}]" : $"{Name(value)} count {count}";
        }
        Type t = value.GetType();
        if (t.IsPrimitive || t.IsEnum) return value.ToString()!;
        bool ownText = t.GetMethod(nameof(ToString), Type.EmptyTypes)!.DeclaringType is { } declared && declared != typeof(object) && declared != typeof(ValueType);
        if (ownText) return value.ToString()!;
        if (!deep) return Name(value);
        IEnumerable<string> fields = Fields(t).Select(f => f.Name + "=" + Describe(f.GetValue(value), deep: false));
        return $"{Name(value)} {{{string.Join(", ", fields)}}}";
    }

    static IEnumerable<FieldInfo> Fields(Type type)
    {
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (FieldInfo field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return field;
    }

    static string Name(object value) => ChangeableStatics.Name(value.GetType());

    static bool Marked(Type type)
    {
        for (Type? t = type; t != null; t = t.DeclaringType)
            if (t.IsDefined(typeof(ProcessWideAttribute), false)) return true;
        return false;
    }

    static PropertyInfo? BackedProperty(FieldInfo field)
    {
        const string suffix = ">k__BackingField";
        if (!field.Name.StartsWith('<') || !field.Name.EndsWith(suffix, StringComparison.Ordinal)) return null;
        return field.DeclaringType!.GetProperty(field.Name[1..^suffix.Length], Declared);
    }
}
