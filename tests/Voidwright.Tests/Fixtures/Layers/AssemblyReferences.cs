/*
 * Turns a compiled assembly and its PDB into a sorted list of references between source files.
 * Read caches by assembly and root; behind it ReadOnce walks the type definitions, has a fresh
 * TypeScan collect the types each one names, and asks SourceFiles where both ends are declared.
 * Both ends are first lifted to their outermost type, so closures, state machines and other nested
 * types count as the type that holds them. Handles mean something only to the metadata reader they
 * came from, so all of this happens while the assembly and its PDB are open, and names and paths
 * are what goes into the result.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Voidwright.Tests.Fixtures.Layers;

/// <summary>
/// Reads which of an assembly's types refer to which others of the same assembly, from its metadata and IL, and where
/// each is declared, from its portable PDB. Aliases, full names and <c>using</c> lines cannot hide a reference there:
/// base types, interfaces, constraints, the signatures of fields, methods, properties and events, attributes, locals
/// and every type, method and field token of the method bodies count. Constants and <c>nameof</c> leave nothing in
/// the IL, so they do not count.
/// </summary>
internal static class AssemblyReferences
{
    /// <summary>The TypeDefinitionDocuments record: the files of a type none of whose methods has a body.</summary>
    private static readonly Guid TypeDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    // The room and the combat layer tests both read the game's assembly, which does not change during a run.
    private static readonly ConcurrentDictionary<(string Assembly, string Root), Lazy<IReadOnlyList<SourceReference>>> Reads = new();

    /// <summary>
    /// Operand kinds by the low byte of the opcode: OneByte for plain opcodes, TwoByte for those
    /// behind the 0xFE prefix. Known is needed because an unfilled entry would otherwise read as
    /// InlineBrTarget, the enum's zero value.
    /// </summary>
    private static readonly (OperandType Operand, bool Known)[] OneByte = new (OperandType, bool)[256];
    private static readonly (OperandType Operand, bool Known)[] TwoByte = new (OperandType, bool)[256];

    /// <summary>
    /// Fills both tables from the runtime's own list of opcodes, so operand lengths need not be
    /// kept by hand.
    /// </summary>
    static AssemblyReferences()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            // OpCode.Value is a signed short, and without the cast a two-byte opcode would be
            // negative and fail the 0xFE test. For example ceq, 0xFE01, goes to TwoByte[0x01], and
            // add, 0x58, to OneByte[0x58].
            var value = (ushort)code.Value;
            (value >> 8 == 0xFE ? TwoByte : OneByte)[value & 0xFF] = (code.OperandType, true);
        }
    }

    /// <summary>
    /// Every distinct reference between two of the assembly's types declared in files under
    /// <paramref name="repositoryRoot"/>; types without such a file (compiler-generated ones) are left out.
    /// </summary>
    /// <remarks>Each assembly is read once; later calls get the same list.</remarks>
    /// <exception cref="InvalidOperationException">The assembly has no portable PDB beside it or inside it.</exception>
    public static IReadOnlyList<SourceReference> Read(string assemblyPath, string repositoryRoot) =>
        Reads.GetOrAdd((Path.GetFullPath(assemblyPath), repositoryRoot), key => new(() => ReadOnce(key.Assembly, key.Root))).Value;

    /// <summary>
    /// Runs once per key: under a race GetOrAdd may build a spare Lazy, but only the stored one is
    /// asked for its value. An exception thrown here is cached too and meets later callers of the
    /// same key.
    /// </summary>
    private static IReadOnlyList<SourceReference> ReadOnce(string assemblyPath, string repositoryRoot)
    {
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        // The callback is asked for a PDB file beside the assembly; its null for a missing file
        // lets an embedded PDB be tried next.
        if (!pe.TryOpenAssociatedPortablePdb(assemblyPath, path => File.Exists(path) ? File.OpenRead(path) : null, out var pdbProvider, out _) || pdbProvider is null)
            throw new InvalidOperationException($"AssemblyReferences: no portable PDB for {Path.GetFileName(assemblyPath)}");
        using (pdbProvider)
        {
            var metadata = pe.GetMetadataReader();
            var files = new SourceFiles(metadata, pdbProvider.GetMetadataReader(), repositoryRoot);
            var references = new HashSet<SourceReference>();
            foreach (var handle in metadata.TypeDefinitions)
            {
                // Nested types come up in this loop as entries of their own, and what they refer
                // to is credited to the outermost type.
                var from = Outermost(metadata, handle);
                if (files.Of(from) is not { } fromFiles)
                    continue;
                // A new scan for each type, because a TypeScan gathers into one set that it does
                // not clear.
                foreach (var target in new TypeScan(metadata, pe).Referred(handle))
                {
                    var to = Outermost(metadata, target);
                    // References within one outermost type are dropped, such as a class using its
                    // own nested enum, and so are targets without a repository file.
                    if (to == from || files.Of(to) is not { } toFiles)
                        continue;
                    // Metadata does not say which part of a partial type holds the reference, so
                    // each of its files gets one, while the target is shown by its first file
                    // only. A type in A.cs and A.Parts.cs that uses B gives two entries, both to
                    // B's first file.
                    foreach (var fromFile in fromFiles)
                        references.Add(new SourceReference(NameOf(metadata, from), fromFile, NameOf(metadata, to), toFiles[0]));
                }
            }

            // A hash set promises no order, so the list is sorted by ordinal comparison, which
            // does not depend on the machine's culture.
            return [.. references.OrderBy(r => r.FromFile, StringComparer.Ordinal).ThenBy(r => r.From, StringComparer.Ordinal).ThenBy(r => r.To, StringComparer.Ordinal)];
        }
    }

    /// <summary>
    /// Climbs the declaring types until there is none, so for A.B.C it returns A. A nil handle
    /// comes back unchanged; SourceFiles has no files under it, so the caller skips it.
    /// </summary>
    private static TypeDefinitionHandle Outermost(MetadataReader metadata, TypeDefinitionHandle handle)
    {
        for (var outer = handle; !outer.IsNil; outer = metadata.GetTypeDefinition(outer).GetDeclaringType())
            handle = outer;
        return handle;
    }

    /// <summary>
    /// Expects an outermost type, since metadata gives nested types no namespace of their own. A
    /// type in the global namespace is named without a leading dot.
    /// </summary>
    private static string NameOf(MetadataReader metadata, TypeDefinitionHandle handle)
    {
        var type = metadata.GetTypeDefinition(handle);
        var name = metadata.GetString(type.Name);
        return type.Namespace.IsNil ? name : metadata.GetString(type.Namespace) + "." + name;
    }

    /// <summary>The repository files each outermost type is declared in, from its methods' sequence points or its own record.</summary>
    private sealed class SourceFiles
    {
        /// <summary>
        /// Keyed by outermost type; each list holds its files in the order found, and ReadOnce
        /// takes the first as the type's main file.
        /// </summary>
        private readonly Dictionary<TypeDefinitionHandle, List<string>> _files = [];

        public SourceFiles(MetadataReader metadata, MetadataReader pdb, string repositoryRoot)
        {
            // Remembers the answer for each document, null included, because many methods share
            // one document.
            var documents = new Dictionary<DocumentHandle, string?>();
            string? FileOf(DocumentHandle document)
            {
                if (!documents.TryGetValue(document, out var file))
                {
                    // Generated sources have no rooted path; they and files outside the repository belong to no room.
                    var path = pdb.GetString(pdb.GetDocument(document).Name);
                    // GetRelativePath gives a path starting with ".." for a file outside the root
                    // and a rooted one for a file on another drive, so both are ruled out. With
                    // root /repo, /repo/src/A.cs becomes src/A.cs and /other/B.cs becomes null.
                    // Slashes are made uniform so results match across platforms.
                    var relative = Path.IsPathRooted(path) ? Path.GetRelativePath(repositoryRoot, path) : null;
                    documents[document] = file = relative is null || Path.IsPathRooted(relative) || relative.StartsWith("..", StringComparison.Ordinal) ? null : relative.Replace('\\', '/');
                }

                return file;
            }

            void Add(TypeDefinitionHandle type, DocumentHandle document)
            {
                if (FileOf(document) is not { } file)
                    return;
                // A nested type's file counts for the outermost type, the only kind of key that Of
                // is asked for.
                type = Outermost(metadata, type);
                if (!_files.TryGetValue(type, out var list))
                    _files[type] = list = [];
                if (!list.Contains(file))
                    list.Add(file);
            }

            foreach (var handle in metadata.MethodDefinitions)
            {
                var type = metadata.GetMethodDefinition(handle).GetDeclaringType();
                // A method's debug record has the same row number as its definition, so the handle
                // converts without a search.
                var info = pdb.GetMethodDebugInformation(handle.ToDebugInformationHandle());
                // Document is set when all the sequence points lie in one file. A method spread
                // over several, such as a constructor running field initialisers from two parts of
                // a partial class, has it nil and names the files in its points. A method without
                // a body has neither and adds nothing.
                if (!info.Document.IsNil)
                    Add(type, info.Document);
                else if (!info.SequencePointsBlob.IsNil)
                {
                    foreach (var point in info.GetSequencePoints())
                        Add(type, point.Document);
                }
            }

            // Second source of files, for types such as enums and plain interfaces, which have no
            // method bodies and so no sequence points.
            foreach (var handle in pdb.CustomDebugInformation)
            {
                var record = pdb.GetCustomDebugInformation(handle);
                if (record.Parent.Kind != HandleKind.TypeDefinition || pdb.GetGuid(record.Kind) != TypeDocuments)
                    continue;
                // The blob is a run of compressed integers without a count, each the row number of
                // a document, so it is read until it is empty.
                var blob = pdb.GetBlobReader(record.Value);
                while (blob.RemainingBytes > 0)
                    Add((TypeDefinitionHandle)record.Parent, MetadataTokens.DocumentHandle(blob.ReadCompressedInteger()));
            }
        }

        /// <summary>The type's files, never an empty list; null for a type declared in none of the repository's.</summary>
        public List<string>? Of(TypeDefinitionHandle type) => _files.GetValueOrDefault(type);
    }

    /// <summary>The types of the assembly that one type definition's metadata and method bodies name.</summary>
    private sealed class TypeScan : ISignatureTypeProvider<ImmutableArray<TypeDefinitionHandle>, object?>
    {
        private readonly MetadataReader _metadata;
        private readonly PEReader _pe;
        /// <summary>
        /// Every helper below adds to this set, and Referred returns the set itself, so an instance
        /// serves one type only.
        /// </summary>
        private readonly HashSet<TypeDefinitionHandle> _found = [];

        public TypeScan(MetadataReader metadata, PEReader pe) => (_metadata, _pe) = (metadata, pe);

        public HashSet<TypeDefinitionHandle> Referred(TypeDefinitionHandle handle)
        {
            var type = _metadata.GetTypeDefinition(handle);
            // An interface has no base type; the nil handle this passes on is dropped later in
            // ReadOnce.
            Entity(type.BaseType);
            foreach (var implementation in type.GetInterfaceImplementations())
                Entity(_metadata.GetInterfaceImplementation(implementation).Interface);
            Constraints(type.GetGenericParameters());
            Attributes(type.GetCustomAttributes());
            foreach (var field in type.GetFields())
            {
                var definition = _metadata.GetFieldDefinition(field);
                Add(definition.DecodeSignature(this, null));
                Attributes(definition.GetCustomAttributes());
            }

            foreach (var property in type.GetProperties())
            {
                var definition = _metadata.GetPropertyDefinition(property);
                // A property goes through the method-signature path because an indexer has
                // parameters as well as a type.
                Signature(definition.DecodeSignature(this, null));
                Attributes(definition.GetCustomAttributes());
            }

            foreach (var @event in type.GetEvents())
                Entity(_metadata.GetEventDefinition(@event).Type);
            // Accessors, constructors and operators are methods in metadata too, so their bodies
            // are covered here.
            foreach (var method in type.GetMethods())
                Method(_metadata.GetMethodDefinition(method));
            return _found;
        }

        /// <summary>
        /// The signature decoder calls these Get methods from the innermost type outwards, and each
        /// returns a flat list of this assembly's types found in its part. A type defined here
        /// stands for itself.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => [handle];

        /// <summary>
        /// A type reference points to another assembly, so it adds nothing itself; its type
        /// arguments still count through GetGenericInstantiation.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => [];

        public ImmutableArray<TypeDefinitionHandle> GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

        /// <summary>
        /// Joins the generic type with its arguments: a Dictionary of string to a List of Foo gives
        /// [] + [] + [Foo], so only Foo is left.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetGenericInstantiation(ImmutableArray<TypeDefinitionHandle> genericType, ImmutableArray<ImmutableArray<TypeDefinitionHandle>> typeArguments) =>
            typeArguments.Aggregate(genericType, (all, argument) => all.AddRange(argument));

        public ImmutableArray<TypeDefinitionHandle> GetFunctionPointerType(MethodSignature<ImmutableArray<TypeDefinitionHandle>> signature) =>
            signature.ParameterTypes.Aggregate(signature.ReturnType, (all, parameter) => all.AddRange(parameter));

        /// <summary>
        /// Custom modifiers name types too, so they are kept beside the type they modify.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetModifiedType(ImmutableArray<TypeDefinitionHandle> modifier, ImmutableArray<TypeDefinitionHandle> unmodifiedType, bool isRequired) =>
            unmodifiedType.AddRange(modifier);

        /// <summary>
        /// Arrays, references, pointers and pinned locals refer to no type beyond their element.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetArrayType(ImmutableArray<TypeDefinitionHandle> elementType, ArrayShape shape) => elementType;

        public ImmutableArray<TypeDefinitionHandle> GetSZArrayType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;

        public ImmutableArray<TypeDefinitionHandle> GetByReferenceType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;

        public ImmutableArray<TypeDefinitionHandle> GetPointerType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;

        public ImmutableArray<TypeDefinitionHandle> GetPinnedType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;

        public ImmutableArray<TypeDefinitionHandle> GetPrimitiveType(PrimitiveTypeCode typeCode) => [];

        /// <summary>
        /// A type parameter names no type; its constraints are read separately by Constraints. That
        /// is why null will do as the generic context in every decode here.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetGenericMethodParameter(object? genericContext, int index) => [];

        public ImmutableArray<TypeDefinitionHandle> GetGenericTypeParameter(object? genericContext, int index) => [];

        private void Add(ImmutableArray<TypeDefinitionHandle> types) => _found.UnionWith(types);

        private void Signature(MethodSignature<ImmutableArray<TypeDefinitionHandle>> signature)
        {
            Add(signature.ReturnType);
            foreach (var parameter in signature.ParameterTypes)
                Add(parameter);
        }

        private void Constraints(GenericParameterHandleCollection parameters)
        {
            foreach (var parameter in parameters)
            {
                foreach (var constraint in _metadata.GetGenericParameter(parameter).GetConstraints())
                    Entity(_metadata.GetGenericParameterConstraint(constraint).Type);
            }
        }

        private void Attributes(CustomAttributeHandleCollection attributes)
        {
            // An attribute is recorded by the constructor it calls, and Entity resolves that to
            // the attribute's type.
            foreach (var attribute in attributes)
                Entity(_metadata.GetCustomAttribute(attribute).Constructor);
        }

        private void Method(MethodDefinition method)
        {
            Signature(method.DecodeSignature(this, null));
            Constraints(method.GetGenericParameters());
            Attributes(method.GetCustomAttributes());
            foreach (var parameter in method.GetParameters())
                Attributes(_metadata.GetParameter(parameter).GetCustomAttributes());
            // Abstract and extern methods have address 0, meaning no IL to read; their signatures
            // and attributes are already taken above.
            if (method.RelativeVirtualAddress == 0)
                return;
            var body = _pe.GetMethodBody(method.RelativeVirtualAddress);
            // The handle is nil for a method without locals, and a nil signature cannot be
            // decoded.
            if (!body.LocalSignature.IsNil)
            {
                foreach (var local in _metadata.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(this, null))
                    Add(local);
            }

            Tokens(body.GetILReader());
        }

        /// <summary>Walks the instructions, taking every metadata token they carry.</summary>
        private void Tokens(BlobReader il)
        {
            // Each pass must consume one opcode and exactly its operand; a wrong length would
            // leave the reader inside an operand and have its bytes taken for instructions.
            while (il.RemainingBytes > 0)
            {
                var first = il.ReadByte();
                var (operand, known) = first == 0xFE ? TwoByte[il.ReadByte()] : OneByte[first];
                // Without a known operand length the rest of the body cannot be walked, so the
                // scan stops instead of returning a partial result.
                if (!known)
                    throw new InvalidOperationException($"AssemblyReferences: unknown instruction 0x{first:X2} at IL offset {il.Offset - 1}");
                switch (operand)
                {
                    // These operands are four-byte metadata tokens, as in ldfld, call, castclass,
                    // ldtoken and calli.
                    case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok or OperandType.InlineSig:
                        Entity(MetadataTokens.EntityHandle(il.ReadInt32()));
                        break;
                    // A switch carries a count and then that many four-byte targets: after a count
                    // of 3, 12 bytes are skipped.
                    case OperandType.InlineSwitch:
                        var targets = il.ReadInt32();
                        il.Offset += 4 * targets;
                        break;
                    case OperandType.InlineI8 or OperandType.InlineR:
                        il.Offset += 8;
                        break;
                    // All four bytes long. A string token points into the user-string heap, so it
                    // names no type and is skipped like a number.
                    case OperandType.InlineBrTarget or OperandType.InlineI or OperandType.InlineString or OperandType.ShortInlineR:
                        il.Offset += 4;
                        break;
                    case OperandType.InlineVar:
                        il.Offset += 2;
                        break;
                    // InlineNone has no case because such an instruction ends with its opcode and
                    // there is nothing to skip.
                    case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                        il.Offset += 1;
                        break;
                }
            }
        }

        /// <summary>
        /// Reduces any token to type definitions of this assembly, calling itself where one token
        /// wraps another. Kinds without a case, type references among them, add nothing.
        /// </summary>
        private void Entity(EntityHandle handle)
        {
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    _found.Add((TypeDefinitionHandle)handle);
                    break;
                case HandleKind.TypeSpecification:
                    Add(GetTypeFromSpecification(_metadata, null, (TypeSpecificationHandle)handle, 0));
                    break;
                case HandleKind.FieldDefinition:
                    // Using a field or method counts as a reference to the type that declares it.
                    _found.Add(_metadata.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                    break;
                case HandleKind.MethodDefinition:
                    _found.Add(_metadata.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType());
                    break;
                // Covers members of other assemblies as well as members of this assembly's own
                // generic types when constructed, whose parent is then a type specification. The
                // parent and the signature are both followed.
                case HandleKind.MemberReference:
                    var member = _metadata.GetMemberReference((MemberReferenceHandle)handle);
                    Entity(member.Parent);
                    // Field and method signatures are encoded differently, so the kind decides
                    // which decoder may read the blob.
                    if (member.GetKind() == MemberReferenceKind.Method)
                        Signature(member.DecodeMethodSignature(this, null));
                    else
                        Add(member.DecodeFieldSignature(this, null));
                    break;
                case HandleKind.MethodSpecification:
                    // A generic method called with type arguments: the method itself and each argument.
                    var instantiation = _metadata.GetMethodSpecification((MethodSpecificationHandle)handle);
                    // The inner handle is a method definition or a member reference, so this goes
                    // one level down to a case above.
                    Entity(instantiation.Method);
                    foreach (var argument in instantiation.DecodeSignature(this, null))
                        Add(argument);
                    break;
                // The operand of calli, a bare method signature. Signatures of locals do not come
                // this way, since Method decodes them itself.
                case HandleKind.StandaloneSignature:
                    Signature(_metadata.GetStandaloneSignature((StandaloneSignatureHandle)handle).DecodeMethodSignature(this, null));
                    break;
            }
        }
    }
}
