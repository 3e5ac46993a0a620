/*
 * Reads this test assembly with TypeReferences and checks the result against the fixture types.
 * The assembly is read once, on first use of Own, and the tests share that result. They cover
 * which types a type uses, which types are listed at all, and the file each is placed in.
 */
namespace Ragbrawl.Tests.Architecture;

/// <summary>The reference reader on small types of this assembly, one way of using a type each.</summary>
public sealed class TypeReferencesTests
{
    const string Ns = "Ragbrawl.Tests.Architecture.";

    /// <summary>
    /// Needs the portable PDB beside the assembly. Lazy keeps an exception from its factory, so a
    /// failed read fails every test that asks for the value.
    /// </summary>
    static readonly Lazy<TypeReferences> Own = new(() => TypeReferences.Read(typeof(TypeReferencesTests).Assembly.Location));

    [Theory]
    [InlineData("BaseUser", "BaseTarget")]
    [InlineData("InterfaceUser", "IInterfaceTarget")]
    [InlineData("ArrayFieldUser", "ArrayFieldTarget")]
    [InlineData("SignatureUser", "SignatureTarget")]
    [InlineData("GenericArgumentUser", "GenericArgumentTarget")]
    [InlineData("GenericMethodUser", "GenericMethodTarget")]
    [InlineData("ConstraintUser<T>", "ConstraintTarget")]
    [InlineData("AttributeUser", "MarkAttribute")]
    [InlineData("TypeofAttributeUser", "TypeMarkAttribute TypeofAttributeTarget")]
    [InlineData("EnumAttributeUser", "KindMarkAttribute KindTarget")]
    [InlineData("NestedUser", "NestedTarget")]
    [InlineData("ClosureUser", "ClosureTarget")]
    [InlineData("LambdaUser", "LambdaTarget")]
    [InlineData("IteratorUser", "IteratorTarget")]
    [InlineData("CastUser", "CastTarget")]
    [InlineData("StaticFieldUser", "StaticFieldTarget")]
    [InlineData("MethodGroupUser", "MethodGroupTarget")]
    [InlineData("TypeofUser", "TypeofTarget")]
    [InlineData("CatchUser", "CatchTarget")]
    public void A_type_uses_exactly_the_types_of_its_assembly_that_it_names(string user, string targets)
    {
        // Sorted ordinally because UsedBy returns names in that order, so a row may list its
        // targets in any order. "KindMarkAttribute KindTarget" becomes two full names.
        string[] expected = targets.Split(' ').Select(t => Ns + t).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(expected, Own.Value.UsedBy(Ns + user));
    }

    [Fact]
    public void Nested_and_compiler_made_types_are_part_of_their_outermost_type()
    {
        IReadOnlyList<SourceType> types = Own.Value.Types;
        Assert.Contains(types, t => t.Name == Ns + "NestedUser");
        // Lets "ConstraintUser<T>" through, since it ends with ">", but refuses a compiler-made
        // name such as "<>c".
        Assert.DoesNotContain(types, t => t.Name.Contains('<') && !t.Name.EndsWith(">", StringComparison.Ordinal));
        Assert.DoesNotContain(types, t => t.Name.Contains("Inner") || t.Name.Contains("__"));
        // Uses within one outermost type, such as a method using its own closure class, must not
        // appear as pairs.
        Assert.DoesNotContain(Own.Value.References, r => r.From == r.To);
    }

    [Theory]
    [InlineData("ClosureUser")]        // methods
    [InlineData("KindTarget")]         // an enum: no method with source lines
    [InlineData("IInterfaceTarget")]   // an interface: no methods at all
    public void Each_type_is_placed_in_the_file_it_is_written_in_relative_to_the_project(string type)
    {
        // The path is relative to the folder that holds obj/, with forward slashes on every
        // platform.
        Assert.Equal("Architecture/TypeReferenceFixtures.cs", Own.Value.Type(Ns + type).File);
        Assert.Equal("Architecture/TypeReferencesTests.cs", Own.Value.Type(Ns + nameof(TypeReferencesTests)).File);
    }
}
