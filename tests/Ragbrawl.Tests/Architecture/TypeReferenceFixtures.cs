// Small types for the reference reader's own tests: each user uses its targets in one way only.
namespace Ragbrawl.Tests.Architecture;

/// <summary>
/// Gives TypeReferences compiled samples to read, in pairs where a user type names its target by
/// one language feature. TypeReferencesTests looks the pairs up by name and expects the exact set
/// of used types, so an extra reference in a user breaks its case. Most of the code is never run
/// for its result; what matters is the metadata and IL it compiles to.
/// </summary>
internal class BaseTarget;
internal sealed class BaseUser : BaseTarget;

internal interface IInterfaceTarget;
internal sealed class InterfaceUser : IInterfaceTarget;

internal sealed class ArrayFieldTarget;
internal sealed class ArrayFieldUser
{
    public ArrayFieldTarget[]? all;
}

internal sealed class SignatureTarget;
internal sealed class SignatureUser
{
    public static int Count(IReadOnlyList<SignatureTarget> items) => items.Count;
}

internal sealed class GenericArgumentTarget;
internal sealed class GenericArgumentUser
{
    /// <summary>
    /// Returning object keeps the target out of the signature, so only the constructed list type in
    /// the body names it.
    /// </summary>
    public static object Make() => new List<GenericArgumentTarget>();
}

internal sealed class GenericMethodTarget;
internal sealed class GenericMethodUser
{
    /// <summary>
    /// The target is an argument of the generic method, not of a type, so it is found through the
    /// method specification.
    /// </summary>
    public static int Count() => Array.Empty<GenericMethodTarget>().Length;
}

internal class ConstraintTarget;
internal sealed class ConstraintUser<T> where T : ConstraintTarget;

[AttributeUsage(AttributeTargets.All)]
internal sealed class MarkAttribute : Attribute;
[Mark]
internal sealed class AttributeUser;

[AttributeUsage(AttributeTargets.All)]
internal sealed class TypeMarkAttribute(Type type) : Attribute
{
    public Type Type { get; } = type;
}
internal sealed class TypeofAttributeTarget;
internal sealed class TypeofAttributeUser
{
    /// <summary>
    /// An attribute blob stores a typeof argument as a type name in text, here inside a List, so
    /// the reader has to resolve it by name.
    /// </summary>
    [TypeMark(typeof(List<TypeofAttributeTarget>))]
    public int value;
}

internal enum KindTarget { First, Second }
[AttributeUsage(AttributeTargets.All)]
internal sealed class KindMarkAttribute(KindTarget kind) : Attribute
{
    public KindTarget Kind { get; } = kind;
}
[KindMark(KindTarget.Second)]
internal sealed class EnumAttributeUser;

internal sealed class NestedTarget;
internal sealed class NestedUser
{
    /// <summary>
    /// Inner's use of the target is counted for NestedUser.
    /// </summary>
    internal sealed class Inner
    {
        public NestedTarget? target;
    }
}

internal sealed class ClosureTarget(int value)
{
    public int Value { get; } = value;
}
internal sealed class ClosureUser
{
    /// <summary>
    /// Capturing n moves the lambda's body into a compiler-made nested class, and the object
    /// creation with it.
    /// </summary>
    public static Func<object> Make(int n) => () => new ClosureTarget(n);
}

internal static class LambdaTarget
{
    /// <summary>
    /// A property, because a const would be copied into the caller and leave no reference in its
    /// IL.
    /// </summary>
    public static int Value => 3;
}
internal sealed class LambdaUser
{
    public static Func<int> Make() => static () => LambdaTarget.Value;
}

internal static class IteratorTarget
{
    public static int Value => 4;
}
internal sealed class IteratorUser
{
    /// <summary>
    /// The compiler moves this body into a nested state machine class, so the method itself holds
    /// no call to the target.
    /// </summary>
    public static IEnumerable<int> Values()
    {
        yield return IteratorTarget.Value;
    }
}

internal sealed class CastTarget;
internal sealed class CastUser
{
    public static bool Is(object o) => o is CastTarget;
}

internal static class StaticFieldTarget
{
    public static int count;
}
internal sealed class StaticFieldUser
{
    public static int Read() => StaticFieldTarget.count;
}

internal static class MethodGroupTarget
{
    public static void Run() { }
}
internal sealed class MethodGroupUser
{
    public static Action Make() => MethodGroupTarget.Run;
}

internal sealed class TypeofTarget;
internal sealed class TypeofUser
{
    public static Type Get() => typeof(TypeofTarget);
}

internal sealed class CatchTarget : Exception;
/// <summary>
/// Only the exception region's catch type names the target; no instruction does.
/// </summary>
internal sealed class CatchUser
{
    public static bool Run(Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (CatchTarget)
        {
            return false;
        }
    }
}
