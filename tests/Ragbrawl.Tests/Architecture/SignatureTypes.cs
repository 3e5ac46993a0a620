using System.Collections.Immutable;
using System.Reflection.Metadata;

namespace Ragbrawl.Tests.Architecture;

/// <summary>
/// What the signature decoder hands back for one type: the definition when the type is defined in
/// the assembly being read, else the full name of a type of another assembly (or nothing, for
/// primitives and built types such as arrays, whose parts were already seen).
/// </summary>
internal readonly record struct SignatureType(TypeDefinitionHandle Definition, string? ExternalName);

/// <summary>
/// Decodes signatures (fields, methods, locals, type and method instantiations) and custom
/// attribute values, noting every type definition of the assembly it comes across in
/// <see cref="Found"/>. The decoder visits every part of a signature, so nothing built from parts
/// (arrays, generic instantiations, pointers) needs to be taken apart again here.
/// </summary>
internal sealed class SignatureTypes(MetadataReader reader, IReadOnlyDictionary<string, TypeDefinitionHandle> topLevelByName)
    : ISignatureTypeProvider<SignatureType, object?>, ICustomAttributeTypeProvider<SignatureType>
{
    static readonly char[] NameSeparators = ['[', ']', ',', ' ', '&', '*'];

    /// <summary>Where the definitions met go; the caller swaps it for each type it reads.</summary>
    public HashSet<TypeDefinitionHandle> Found { get; set; } = new();

    public SignatureType GetTypeFromDefinition(MetadataReader r, TypeDefinitionHandle handle, byte rawTypeKind)
    {
        Found.Add(handle);
        return new SignatureType(handle, null);
    }

    public SignatureType GetTypeFromReference(MetadataReader r, TypeReferenceHandle handle, byte rawTypeKind)
    {
        TypeReference type = r.GetTypeReference(handle);
        return new SignatureType(default, r.GetString(type.Namespace) + "." + r.GetString(type.Name));
    }

    public SignatureType GetTypeFromSpecification(MetadataReader r, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
        r.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

    public SignatureType GetGenericInstantiation(SignatureType genericType, ImmutableArray<SignatureType> typeArguments) => default;

    public SignatureType GetArrayType(SignatureType elementType, ArrayShape shape) => default;

    public SignatureType GetSZArrayType(SignatureType elementType) => default;

    public SignatureType GetByReferenceType(SignatureType elementType) => default;

    public SignatureType GetPointerType(SignatureType elementType) => default;

    public SignatureType GetPinnedType(SignatureType elementType) => elementType;

    public SignatureType GetModifiedType(SignatureType modifier, SignatureType unmodifiedType, bool isRequired) => unmodifiedType;

    public SignatureType GetFunctionPointerType(MethodSignature<SignatureType> signature) => default;

    public SignatureType GetGenericMethodParameter(object? genericContext, int index) => default;

    public SignatureType GetGenericTypeParameter(object? genericContext, int index) => default;

    public SignatureType GetPrimitiveType(PrimitiveTypeCode typeCode) => default;

    // Custom attribute values: typeof(X) arguments come as serialized names.

    public SignatureType GetSystemType() => new(default, "System.Type");

    public bool IsSystemType(SignatureType type) => type.ExternalName == "System.Type";

    public SignatureType GetTypeFromSerializedName(string name)
    {
        // "Ns.Outer+Inner", "Ns.Generic`1[[Ns.Arg, Assembly, ...]]", "Ns.Type, Assembly": every
        // piece that names a top-level type of this assembly is a use of it.
        SignatureType whole = default;
        foreach (string piece in name.Split(NameSeparators, StringSplitOptions.RemoveEmptyEntries))
        {
            int plus = piece.IndexOf('+');
            string outer = plus < 0 ? piece : piece[..plus];
            if (!topLevelByName.TryGetValue(outer, out TypeDefinitionHandle handle)) continue;
            Found.Add(handle);
            if (whole.Definition.IsNil) whole = new SignatureType(handle, null);
        }
        return whole;
    }

    public PrimitiveTypeCode GetUnderlyingEnumType(SignatureType type)
    {
        // An enum of another assembly cannot be looked into from here; nearly all are ints.
        if (type.Definition.IsNil) return PrimitiveTypeCode.Int32;
        foreach (FieldDefinitionHandle handle in reader.GetTypeDefinition(type.Definition).GetFields())
        {
            FieldDefinition field = reader.GetFieldDefinition(handle);
            if ((field.Attributes & System.Reflection.FieldAttributes.Static) != 0) continue;
            BlobReader blob = reader.GetBlobReader(field.Signature);
            blob.ReadSignatureHeader();
            return (PrimitiveTypeCode)blob.ReadSignatureTypeCode();
        }
        return PrimitiveTypeCode.Int32;
    }
}
