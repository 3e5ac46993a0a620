using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Ragbrawl.Tests.Architecture;

/// <summary>
/// Which type of an assembly uses which other type of the same assembly, read from the built
/// assembly's metadata and IL without loading it, and where each type is written, read from its
/// portable PDB. A use is anything the compiled type names: its base type and interfaces, generic
/// constraints, field, method, property and event signatures, local variables, caught exceptions,
/// custom attributes (with their typeof arguments) and every token its method bodies use (calls,
/// object creation, field access, casts, typeof, delegates). Nested and compiler-made types count
/// as their outermost type, so a lambda's use is its method's type's use. Types of other
/// assemblies are left out.
/// </summary>
internal sealed class TypeReferences
{
    // The PDB's record of the documents of a type that has no method with source lines (an enum,
    // an interface, a class of constants).
    static readonly Guid TypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    static readonly OperandType[] OneByteOperands = new OperandType[256];
    static readonly OperandType[] TwoByteOperands = new OperandType[256];

    static TypeReferences()
    {
        foreach (FieldInfo field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            ushort value = unchecked((ushort)code.Value);
            if (code.Size == 1) OneByteOperands[value] = code.OperandType;
            else TwoByteOperands[value & 0xFF] = code.OperandType;
        }
    }

    TypeReferences(IReadOnlyList<SourceType> types, IReadOnlyList<Reference> references)
    {
        Types = types;
        References = references;
    }

    /// <summary>Every top-level type written in the assembly's source, by name.</summary>
    public IReadOnlyList<SourceType> Types { get; }

    /// <summary>Every distinct (user, used) pair of different types, sorted by the user then the used.</summary>
    public IReadOnlyList<Reference> References { get; }

    /// <summary>The type of the given full name; fails the test when there is none.</summary>
    public SourceType Type(string name) =>
        Types.SingleOrDefault(t => t.Name == name) ?? throw new InvalidOperationException($"no type {name} in the assembly");

    /// <summary>The names of the types the given type uses.</summary>
    public IReadOnlyList<string> UsedBy(string name) =>
        References.Where(r => r.From.Name == name).Select(r => r.To.Name).ToList();

    /// <summary>Reads the assembly at the path, with the portable PDB beside it.</summary>
    public static TypeReferences Read(string assemblyPath)
    {
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        using MetadataReaderProvider pdbProvider =
            MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(Path.ChangeExtension(assemblyPath, ".pdb")));
        return new Reading(pe, pdbProvider.GetMetadataReader()).Run();
    }

    /// <summary>One pass over one assembly.</summary>
    sealed class Reading
    {
        readonly PEReader pe;
        readonly MetadataReader md;
        readonly MetadataReader pdb;
        readonly SignatureTypes signatures;
        readonly Dictionary<TypeDefinitionHandle, SourceType> written = new();

        public Reading(PEReader pe, MetadataReader pdb)
        {
            this.pe = pe;
            this.pdb = pdb;
            md = pe.GetMetadataReader();
            var topLevelByName = new Dictionary<string, TypeDefinitionHandle>();
            foreach (TypeDefinitionHandle handle in md.TypeDefinitions)
            {
                TypeDefinition type = md.GetTypeDefinition(handle);
                if (type.GetDeclaringType().IsNil) topLevelByName[MetadataName(type)] = handle;
            }
            signatures = new SignatureTypes(md, topLevelByName);
        }

        public TypeReferences Run()
        {
            NameWrittenTypes();
            var pairs = new HashSet<(TypeDefinitionHandle, TypeDefinitionHandle)>();
            foreach (TypeDefinitionHandle handle in md.TypeDefinitions)
            {
                TypeDefinitionHandle owner = Outermost(handle);
                if (!written.ContainsKey(owner)) continue;
                signatures.Found = new HashSet<TypeDefinitionHandle>();
                ReadType(handle);
                foreach (TypeDefinitionHandle used in signatures.Found)
                {
                    TypeDefinitionHandle target = Outermost(used);
                    if (target != owner && written.ContainsKey(target)) pairs.Add((owner, target));
                }
            }
            var references = pairs.Select(p => new Reference(written[p.Item1], written[p.Item2]))
                .OrderBy(r => r.From.Name, StringComparer.Ordinal).ThenBy(r => r.To.Name, StringComparer.Ordinal).ToList();
            var types = written.Values.OrderBy(t => t.Name, StringComparer.Ordinal).ToList();
            return new TypeReferences(types, references);
        }

        /// <summary>Finds the top-level types written by hand and the file each one is written in.</summary>
        void NameWrittenTypes()
        {
            var documents = new Dictionary<TypeDefinitionHandle, Dictionary<DocumentHandle, int>>();
            void Note(TypeDefinitionHandle type, DocumentHandle document)
            {
                TypeDefinitionHandle owner = Outermost(type);
                if (!documents.TryGetValue(owner, out Dictionary<DocumentHandle, int>? counts)) documents[owner] = counts = new();
                counts[document] = counts.GetValueOrDefault(document) + 1;
            }
            foreach (MethodDebugInformationHandle handle in pdb.MethodDebugInformation)
            {
                MethodDebugInformation info = pdb.GetMethodDebugInformation(handle);
                TypeDefinitionHandle type = md.GetMethodDefinition(handle.ToDefinitionHandle()).GetDeclaringType();
                if (!info.Document.IsNil) Note(type, info.Document);
                else if (!info.SequencePointsBlob.IsNil)
                    foreach (SequencePoint point in info.GetSequencePoints()) Note(type, point.Document);
            }
            foreach (CustomDebugInformationHandle handle in pdb.CustomDebugInformation)
            {
                CustomDebugInformation info = pdb.GetCustomDebugInformation(handle);
                if (info.Parent.Kind != HandleKind.TypeDefinition || pdb.GetGuid(info.Kind) != TypeDefinitionDocuments) continue;
                BlobReader blob = pdb.GetBlobReader(info.Value);
                while (blob.RemainingBytes > 0) Note((TypeDefinitionHandle)info.Parent, MetadataTokens.DocumentHandle(blob.ReadCompressedInteger()));
            }

            var paths = pdb.Documents.ToDictionary(d => d, DocumentPath);
            string root = ProjectFolder(paths.Values);
            foreach (TypeDefinitionHandle handle in md.TypeDefinitions)
            {
                TypeDefinition type = md.GetTypeDefinition(handle);
                if (!type.GetDeclaringType().IsNil || !IsWrittenByHand(type)) continue;
                string file = "(no source)";
                if (documents.TryGetValue(handle, out Dictionary<DocumentHandle, int>? counts))
                {
                    string path = FileOf(type, counts, paths, root);
                    // A type only a generator wrote (regular expressions, the test host's entry point).
                    if (!IsInProject(path, root)) continue;
                    file = path[root.Length..];
                }
                written[handle] = new SourceType(DisplayName(type), md.GetString(type.Namespace), file);
            }
        }

        string DocumentPath(DocumentHandle document) => pdb.GetString(pdb.GetDocument(document).Name).Replace('\\', '/');

        /// <summary>
        /// The project's folder: the one that holds the build's generated files under obj/ (global
        /// usings, assembly attributes), else the folder common to every source.
        /// </summary>
        static string ProjectFolder(IEnumerable<string> paths)
        {
            var all = paths.ToList();
            string? generated = all.FirstOrDefault(p => p.Contains("/obj/", StringComparison.Ordinal));
            if (generated != null) return generated[..(generated.IndexOf("/obj/", StringComparison.Ordinal) + 1)];
            return CommonFolder(all);
        }

        static bool IsInProject(string path, string root) =>
            path.StartsWith(root, StringComparison.Ordinal) && !path.StartsWith(root + "obj/", StringComparison.Ordinal);

        /// <summary>
        /// The file of a type: one of the project's own sources before generated ones; among them
        /// the one named after it (a partial class has several), else the one with most of its methods.
        /// </summary>
        string FileOf(TypeDefinition type, Dictionary<DocumentHandle, int> counts, Dictionary<DocumentHandle, string> paths, string root)
        {
            string simple = SimpleName(type);
            return counts
                .Select(c => (Path: paths[c.Key], Count: c.Value))
                .OrderByDescending(c => IsInProject(c.Path, root))
                .ThenByDescending(c => Path.GetFileNameWithoutExtension(c.Path) == simple)
                .ThenByDescending(c => c.Count)
                .ThenBy(c => c.Path, StringComparer.Ordinal)
                .First().Path;
        }

        static string CommonFolder(IEnumerable<string> paths)
        {
            string? common = null;
            foreach (string path in paths)
            {
                string folder = path[..(path.LastIndexOf('/') + 1)];
                if (common == null) { common = folder; continue; }
                int n = 0;
                while (n < common.Length && n < folder.Length && common[n] == folder[n]) n++;
                common = common[..(common.LastIndexOf('/', Math.Max(n - 1, 0)) + 1)];
            }
            return common ?? "";
        }

        /// <summary>
        /// False for what the compiler adds at the top level: the module type, private
        /// implementation details, anonymous types and the attributes it embeds.
        /// </summary>
        bool IsWrittenByHand(TypeDefinition type)
        {
            string name = md.GetString(type.Name);
            if (name == "<Module>") return false;
            if (name.StartsWith('<') && type.Namespace.IsNil) return false;
            foreach (CustomAttributeHandle handle in type.GetCustomAttributes())
            {
                string attribute = AttributeName(md.GetCustomAttribute(handle));
                if (attribute is "System.Runtime.CompilerServices.CompilerGeneratedAttribute" or "Microsoft.CodeAnalysis.EmbeddedAttribute")
                    return false;
            }
            return true;
        }

        string AttributeName(CustomAttribute attribute)
        {
            EntityHandle type = attribute.Constructor.Kind switch
            {
                HandleKind.MemberReference => md.GetMemberReference((MemberReferenceHandle)attribute.Constructor).Parent,
                HandleKind.MethodDefinition => md.GetMethodDefinition((MethodDefinitionHandle)attribute.Constructor).GetDeclaringType(),
                _ => default,
            };
            return type.Kind switch
            {
                HandleKind.TypeReference => md.GetString(md.GetTypeReference((TypeReferenceHandle)type).Namespace) + "." +
                                            md.GetString(md.GetTypeReference((TypeReferenceHandle)type).Name),
                HandleKind.TypeDefinition => MetadataName(md.GetTypeDefinition((TypeDefinitionHandle)type)),
                _ => "",
            };
        }

        TypeDefinitionHandle Outermost(TypeDefinitionHandle handle)
        {
            while (true)
            {
                TypeDefinitionHandle outer = md.GetTypeDefinition(handle).GetDeclaringType();
                if (outer.IsNil) return handle;
                handle = outer;
            }
        }

        string MetadataName(TypeDefinition type)
        {
            string name = md.GetString(type.Name);
            return type.Namespace.IsNil ? name : md.GetString(type.Namespace) + "." + name;
        }

        string SimpleName(TypeDefinition type)
        {
            string name = md.GetString(type.Name);
            // A file-local type is "<File>F1A2B...__Name".
            int local = name.StartsWith('<') ? name.IndexOf("__", StringComparison.Ordinal) : -1;
            if (local > 0) name = name[(local + 2)..];
            int tick = name.IndexOf('`');
            return tick < 0 ? name : name[..tick];
        }

        /// <summary>"Ns.Pool&lt;T&gt;" for the metadata's "Ns.Pool`1".</summary>
        string DisplayName(TypeDefinition type)
        {
            string name = SimpleName(type);
            GenericParameterHandleCollection parameters = type.GetGenericParameters();
            if (parameters.Count > 0)
                name += "<" + string.Join(",", parameters.Select(p => md.GetString(md.GetGenericParameter(p).Name))) + ">";
            return type.Namespace.IsNil ? name : md.GetString(type.Namespace) + "." + name;
        }

        // What one type definition names.

        void ReadType(TypeDefinitionHandle handle)
        {
            TypeDefinition type = md.GetTypeDefinition(handle);
            Use(type.BaseType);
            foreach (InterfaceImplementationHandle implementation in type.GetInterfaceImplementations())
            {
                InterfaceImplementation i = md.GetInterfaceImplementation(implementation);
                Use(i.Interface);
                ReadAttributes(i.GetCustomAttributes());
            }
            ReadGenericParameters(type.GetGenericParameters());
            ReadAttributes(type.GetCustomAttributes());
            foreach (FieldDefinitionHandle f in type.GetFields())
            {
                FieldDefinition field = md.GetFieldDefinition(f);
                field.DecodeSignature(signatures, null);
                ReadAttributes(field.GetCustomAttributes());
            }
            foreach (MethodDefinitionHandle m in type.GetMethods()) ReadMethod(md.GetMethodDefinition(m));
            foreach (PropertyDefinitionHandle p in type.GetProperties())
            {
                PropertyDefinition property = md.GetPropertyDefinition(p);
                property.DecodeSignature(signatures, null);
                ReadAttributes(property.GetCustomAttributes());
            }
            foreach (EventDefinitionHandle e in type.GetEvents())
            {
                EventDefinition @event = md.GetEventDefinition(e);
                Use(@event.Type);
                ReadAttributes(@event.GetCustomAttributes());
            }
            foreach (MethodImplementationHandle i in type.GetMethodImplementations())
            {
                MethodImplementation implementation = md.GetMethodImplementation(i);
                Use(implementation.MethodBody);
                Use(implementation.MethodDeclaration);
            }
        }

        void ReadMethod(MethodDefinition method)
        {
            method.DecodeSignature(signatures, null);
            ReadAttributes(method.GetCustomAttributes());
            ReadGenericParameters(method.GetGenericParameters());
            foreach (ParameterHandle p in method.GetParameters()) ReadAttributes(md.GetParameter(p).GetCustomAttributes());
            if (method.RelativeVirtualAddress == 0) return;
            MethodBodyBlock body = pe.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil) md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(signatures, null);
            foreach (ExceptionRegion region in body.ExceptionRegions) Use(region.CatchType);
            ReadInstructions(body.GetILReader());
        }

        /// <summary>Walks the IL and uses every metadata token an instruction carries.</summary>
        void ReadInstructions(BlobReader il)
        {
            while (il.RemainingBytes > 0)
            {
                byte code = il.ReadByte();
                OperandType operand = code == 0xFE ? TwoByteOperands[il.ReadByte()] : OneByteOperands[code];
                switch (operand)
                {
                    case OperandType.InlineNone:
                        break;
                    case OperandType.ShortInlineBrTarget:
                    case OperandType.ShortInlineI:
                    case OperandType.ShortInlineVar:
                        il.Offset += 1;
                        break;
                    case OperandType.InlineVar:
                        il.Offset += 2;
                        break;
                    case OperandType.InlineI8:
                    case OperandType.InlineR:
                        il.Offset += 8;
                        break;
                    case OperandType.InlineSwitch:
                        il.Offset += 4 * il.ReadInt32();
                        break;
                    case OperandType.InlineField:
                    case OperandType.InlineMethod:
                    case OperandType.InlineTok:
                    case OperandType.InlineType:
                    case OperandType.InlineSig:
                        Use(MetadataTokens.EntityHandle(il.ReadInt32()));
                        break;
                    default:   // branch targets, 32-bit numbers, strings
                        il.Offset += 4;
                        break;
                }
            }
        }

        void ReadGenericParameters(GenericParameterHandleCollection parameters)
        {
            foreach (GenericParameterHandle p in parameters)
            {
                GenericParameter parameter = md.GetGenericParameter(p);
                ReadAttributes(parameter.GetCustomAttributes());
                foreach (GenericParameterConstraintHandle c in parameter.GetConstraints())
                    Use(md.GetGenericParameterConstraint(c).Type);
            }
        }

        void ReadAttributes(CustomAttributeHandleCollection attributes)
        {
            foreach (CustomAttributeHandle handle in attributes)
            {
                CustomAttribute attribute = md.GetCustomAttribute(handle);
                Use(attribute.Constructor);
                try
                {
                    attribute.DecodeValue(signatures);
                }
                catch (BadImageFormatException)
                {
                    // An argument of an enum of another assembly that is not an int: its typeof
                    // arguments after it go unread.
                }
            }
        }

        /// <summary>Notes the type definitions a metadata token stands for or belongs to.</summary>
        void Use(EntityHandle handle)
        {
            if (handle.IsNil) return;
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    signatures.Found.Add((TypeDefinitionHandle)handle);
                    break;
                case HandleKind.TypeSpecification:
                    md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(signatures, null);
                    break;
                case HandleKind.FieldDefinition:
                    signatures.Found.Add(md.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                    break;
                case HandleKind.MethodDefinition:
                    signatures.Found.Add(md.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType());
                    break;
                case HandleKind.MemberReference:
                    Use(md.GetMemberReference((MemberReferenceHandle)handle).Parent);
                    break;
                case HandleKind.MethodSpecification:
                    MethodSpecification generic = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                    Use(generic.Method);
                    generic.DecodeSignature(signatures, null);
                    break;
                case HandleKind.StandaloneSignature:
                    StandaloneSignature signature = md.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                    if (signature.GetKind() == StandaloneSignatureKind.Method) signature.DecodeMethodSignature(signatures, null);
                    else signature.DecodeLocalSignature(signatures, null);
                    break;
                // Type references name types of other assemblies; module references name native libraries.
            }
        }
    }
}
