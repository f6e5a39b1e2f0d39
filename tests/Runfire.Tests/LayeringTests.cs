/*
 * Guards the dependency rules between assemblies and namespaces by reading compiled metadata and
 * IL instead of source. AssemblyReferences lists the assemblies that a file refers to, while
 * TypeReferences walks each type's base, interfaces, fields, method signatures, locals and bodies.
 * For bodies, Tokens steps through the IL and collects metadata tokens, which TypeNames turns into
 * type names; the same class also decodes signatures, so both routes spell a name alike. The tests
 * then filter the resulting pairs by namespace, and one test proves that the reader does see into
 * method bodies.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Runfire.Tests;

/// <summary>
/// The arrows between the projects and the game's folders, read from the built assemblies (every type a type's
/// signatures and method bodies name): the engine names neither the game nor Raylib, only the desktop host
/// names Raylib, and the components name neither the scene content nor the harness.
/// </summary>
public class LayeringTests
{
    /// <summary>
    /// Matched as namespace prefixes by IsIn, so nested namespaces are covered, but a new top-level
    /// component namespace is unchecked until it is added here.
    /// </summary>
    private static readonly string[] ComponentNamespaces =
        ["Runfire.Core", "Runfire.Player", "Runfire.World", "Runfire.Combat", "Runfire.Frontend", "Runfire.Ads"];

    private static readonly string[] ForbiddenToComponents = ["Runfire.Content", "Runfire.Testing"];

    private static string PathOf(Assembly assembly) => assembly.Location;

    private static string GameAssembly => PathOf(typeof(RunfireGame).Assembly);
    private static string EngineAssembly => PathOf(typeof(Engine.GameWorld).Assembly);

    /// <summary>
    /// The character after the prefix must end a name part, so "Runfire.World" covers
    /// "Runfire.World.Track" but not "Runfire.WorldMap". The slash is the separator that NameOf
    /// puts before a nested type.
    /// </summary>
    private static bool IsIn(string typeName, string ns) =>
        typeName.StartsWith(ns, StringComparison.Ordinal) && (typeName.Length == ns.Length || typeName[ns.Length] is '.' or '/');

    [Fact]
    public void The_engine_names_neither_the_game_nor_raylib_and_only_the_desktop_host_names_raylib()
    {
        var engine = AssemblyReferences(EngineAssembly);
        // Compares whole assembly names, so this forbids exactly "Runfire" and would not trip over
        // a longer name that starts with it.
        Assert.DoesNotContain("Runfire", engine);
        Assert.DoesNotContain("Runfire.Desktop", engine);
        foreach (var path in new[] { EngineAssembly, GameAssembly })
            Assert.DoesNotContain(AssemblyReferences(path), name => name.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
        // And the game names no device layer at all, by type either.
        Assert.DoesNotContain(TypeReferences(GameAssembly, _ => true), r => r.To.StartsWith("Raylib", StringComparison.Ordinal));
    }

    [Fact]
    public void Components_name_neither_the_scene_content_nor_the_harness()
    {
        // Constants (scene names, tuning numbers) are copied into the code that reads them, so only the types a
        // component really reaches at run time count here.
        var found = TypeReferences(GameAssembly, from => ComponentNamespaces.Any(ns => IsIn(from, ns)))
            .Where(r => ForbiddenToComponents.Any(ns => IsIn(r.To, ns)))
            .Select(r => $"{r.From} -> {r.To}")
            .Order()
            .ToList();
        // A failure prints each forbidden arrow on a line of its own, sorted so that the message
        // is stable between runs.
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    /// <summary>
    /// Keeps the layering test honest: if the reader stopped seeing method bodies, that test would
    /// find no arrows and pass for the wrong reason.
    /// </summary>
    [Fact]
    public void The_reader_sees_a_reference_made_only_inside_a_method_body()
    {
        // The harness names the game's components from its method bodies (the bot reads the run's manager).
        var refs = TypeReferences(GameAssembly, from => IsIn(from, "Runfire.Testing"));
        Assert.Contains(refs, r => r.From == "Runfire.Testing.Bot.BotStats" && r.To == "Runfire.Core.GameManager");
        Assert.Contains(refs, r => r.To == "Runfire.Engine.GameWorld");
    }

    /// <summary>
    /// Returns the simple names, without version or key, from the reference table. The C# compiler
    /// writes an entry only for an assembly that the code really uses, so a project reference alone
    /// does not show here.
    /// </summary>
    private static string[] AssemblyReferences(string path)
    {
        using var pe = new PEReader(File.OpenRead(path));
        var md = pe.GetMetadataReader();
        // ToArray runs the query while the reader is open; a lazy result would touch the metadata
        // after pe is disposed.
        return md.AssemblyReferences.Select(h => md.GetString(md.GetAssemblyReference(h).Name)).ToArray();
    }

    /// <summary>Every (type, type it names) pair of an assembly, by outermost declaring type.</summary>
    private static HashSet<(string From, string To)> TypeReferences(string path, Func<string, bool> fromFilter)
    {
        using var pe = new PEReader(File.OpenRead(path));
        var md = pe.GetMetadataReader();
        var names = new TypeNames(md);
        var pairs = new HashSet<(string, string)>();
        foreach (var th in md.TypeDefinitions)
        {
            // Nested types are folded into their outermost type, so what a lambda or iterator body
            // uses counts for the class that contains it. The filter sees that outer name too.
            var from = names.Outermost(th);
            if (!fromFilter(from)) continue;
            var t = md.GetTypeDefinition(th);
            var to = new HashSet<string>();
            // Interfaces have no base type, and neither does the module's own pseudo-type.
            if (!t.BaseType.IsNil) names.Add(t.BaseType, to);
            foreach (var ih in t.GetInterfaceImplementations()) names.Add(md.GetInterfaceImplementation(ih).Interface, to);
            foreach (var fh in t.GetFields())
                names.AddAll(md.GetFieldDefinition(fh).DecodeSignature(names, null), to);
            foreach (var mh in t.GetMethods())
            {
                var m = md.GetMethodDefinition(mh);
                var sig = m.DecodeSignature(names, null);
                names.AddAll(sig.ReturnType, to);
                foreach (var p in sig.ParameterTypes) names.AddAll(p, to);
                // Abstract, interface and extern methods have no IL, so their address is zero and
                // only their signature counts.
                if (m.RelativeVirtualAddress == 0) continue;
                var body = pe.GetMethodBody(m.RelativeVirtualAddress);
                // The signature handle is nil for a method without locals. Locals matter because a
                // type can appear there without being named by any instruction.
                if (!body.LocalSignature.IsNil)
                    foreach (var local in md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(names, null))
                        names.AddAll(local, to);
                foreach (var token in Tokens(body.GetILReader())) names.Add(MetadataTokens.EntityHandle(token), to);
            }
            // Drops a type's references to itself and to its own nested types, which share its
            // outermost name. Pairs found again through another nested type merge in the set.
            foreach (var name in to)
                if (name != from) pairs.Add((from, name));
        }
        return pairs;
    }

    /// <summary>
    /// Maps the encoded value of each IL instruction to its description, whose operand type tells
    /// Tokens how many bytes follow. Two-byte instructions have negative keys, since the value is a
    /// signed short: ceq is 0xFE01, stored as -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>The metadata tokens an IL body names (types, methods, fields, tokens).</summary>
    private static List<int> Tokens(BlobReader il)
    {
        // The walk has no markers to resynchronise on: each operand must be skipped by its exact
        // size, or the next operand byte would be read as an instruction.
        var tokens = new List<int>();
        while (il.RemainingBytes > 0)
        {
            short value = il.ReadByte();
            // 0xFE announces a two-byte instruction; the second byte is merged in to form the key
            // used by the table.
            if (value == 0xFE) value = (short)(0xFE00 | il.ReadByte());
            // An unknown value throws here, which stops the test instead of letting the walk
            // drift.
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok:
                    tokens.Add(il.ReadInt32());
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count followed by that many four-byte targets, so three
                    // targets take 4 + 12 = 16 bytes in all.
                    var targets = il.ReadInt32();
                    il.Offset += 4 * targets;
                    break;
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: il.Offset += 1; break;
                case OperandType.InlineVar: il.Offset += 2; break;
                case OperandType.InlineI8 or OperandType.InlineR: il.Offset += 8; break;
                // The rest are four bytes wide: long branches, 32-bit integers, string and
                // signature tokens, and also ShortInlineR, which is a 32-bit float despite its
                // name.
                default: il.Offset += 4; break;
            }
        }
        return tokens;
    }

    /// <summary>Type names of handles and signatures; a composite signature is its parts joined by '|'.</summary>
    private sealed class TypeNames(MetadataReader md) : ISignatureTypeProvider<string, object?>
    {
        /// <summary>
        /// Climbs the declaring types until none is left. The namespace is read only at the top,
        /// because metadata leaves it empty on nested types.
        /// </summary>
        public string Outermost(TypeDefinitionHandle h)
        {
            var t = md.GetTypeDefinition(h);
            var declaring = t.GetDeclaringType();
            if (!declaring.IsNil) return Outermost(declaring);
            var ns = md.GetString(t.Namespace);
            return ns.Length == 0 ? md.GetString(t.Name) : ns + "." + md.GetString(t.Name);
        }

        /// <summary>
        /// Names a type of another assembly. A nested one has its outer type as resolution scope
        /// and keeps its own part, as in "System.Collections.Generic.List`1/Enumerator", whereas
        /// Outermost would drop it.
        /// </summary>
        private string NameOf(TypeReferenceHandle h)
        {
            var t = md.GetTypeReference(h);
            if (t.ResolutionScope.Kind == HandleKind.TypeReference)
                return NameOf((TypeReferenceHandle)t.ResolutionScope) + "/" + md.GetString(t.Name);
            var ns = md.GetString(t.Namespace);
            return ns.Length == 0 ? md.GetString(t.Name) : ns + "." + md.GetString(t.Name);
        }

        /// <summary>
        /// Dictionary&lt;string, GameManager&gt; arrives as the dictionary's name, an empty part
        /// for string and the manager's name. Removing empty parts leaves just the two real names.
        /// </summary>
        public void AddAll(string composite, HashSet<string> into)
        {
            foreach (var part in composite.Split('|', StringSplitOptions.RemoveEmptyEntries)) into.Add(part);
        }

        /// <summary>
        /// Records the types behind any handle that a body or type header can hold. Kinds without a
        /// case, such as a standalone signature, add nothing.
        /// </summary>
        public void Add(EntityHandle h, HashSet<string> into)
        {
            switch (h.Kind)
            {
                case HandleKind.TypeDefinition:
                case HandleKind.TypeReference:
                case HandleKind.TypeSpecification:
                    AddAll(GetTypeFromHandle(md, null, h), into);
                    break;
                case HandleKind.MethodDefinition:
                    into.Add(Outermost(md.GetMethodDefinition((MethodDefinitionHandle)h).GetDeclaringType()));
                    break;
                case HandleKind.FieldDefinition:
                    into.Add(Outermost(md.GetFieldDefinition((FieldDefinitionHandle)h).GetDeclaringType()));
                    break;
                case HandleKind.MemberReference:
                    // A member of another assembly or of a constructed generic type counts as its
                    // declaring type; the types in the member's signature are not added. A parent
                    // can also be a method definition, which happens for calls with variable
                    // arguments.
                    var parent = md.GetMemberReference((MemberReferenceHandle)h).Parent;
                    if (parent.Kind is HandleKind.TypeReference or HandleKind.TypeDefinition or HandleKind.TypeSpecification
                        or HandleKind.MethodDefinition)
                        Add(parent, into);
                    break;
                case HandleKind.MethodSpecification:
                    // A generic call names two things: the method, whose declaring type is found
                    // by recursion, and the type arguments. So AddComponent<Image>() records Image
                    // as well as the type that declares AddComponent.
                    var methodSpec = md.GetMethodSpecification((MethodSpecificationHandle)h);
                    Add(methodSpec.Method, into);
                    foreach (var arg in methodSpec.DecodeSignature(this, null)) AddAll(arg, into);
                    break;
            }
        }

        /// <summary>
        /// The last arm casts to a type specification, so callers may pass only the three type
        /// kinds, as Add does.
        /// </summary>
        private string GetTypeFromHandle(MetadataReader reader, object? context, EntityHandle h) => h.Kind switch
        {
            HandleKind.TypeDefinition => Outermost((TypeDefinitionHandle)h),
            HandleKind.TypeReference => NameOf((TypeReferenceHandle)h),
            _ => reader.GetTypeSpecification((TypeSpecificationHandle)h).DecodeSignature(this, context),
        };

        public string GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => Outermost(handle);
        public string GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => NameOf(handle);
        public string GetTypeFromSpecification(MetadataReader reader, object? context, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, context);
        /// <summary>
        /// Built-in types, string and object among them, become empty text, which AddAll discards.
        /// </summary>
        public string GetPrimitiveType(PrimitiveTypeCode typeCode) => "";
        /// <summary>
        /// Arrays, references, pointers and pinned locals collapse to their element type, since
        /// only the names reached matter and not the shape.
        /// </summary>
        public string GetSZArrayType(string elementType) => elementType;
        public string GetArrayType(string elementType, ArrayShape shape) => elementType;
        public string GetByReferenceType(string elementType) => elementType;
        public string GetPointerType(string elementType) => elementType;
        public string GetPinnedType(string elementType) => elementType;
        /// <summary>
        /// Arguments may be composites themselves; joining with the same separator flattens nested
        /// generics into one list for AddAll.
        /// </summary>
        public string GetGenericInstantiation(string genericType, ImmutableArray<string> typeArguments) =>
            string.Join('|', typeArguments.Prepend(genericType));
        /// <summary>
        /// A type parameter names no type of its own. The real argument is recorded where the
        /// generic is constructed, so no context is needed and null is passed throughout.
        /// </summary>
        public string GetGenericMethodParameter(object? context, int index) => "";
        public string GetGenericTypeParameter(object? context, int index) => "";
        public string GetFunctionPointerType(MethodSignature<string> signature) => "";
        /// <summary>
        /// Custom modifiers are dropped, so a marker type attached to a signature does not count as
        /// a reference.
        /// </summary>
        public string GetModifiedType(string modifier, string unmodifiedType, bool isRequired) => unmodifiedType;
    }
}
