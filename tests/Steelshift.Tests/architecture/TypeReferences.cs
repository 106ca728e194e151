/*
 * Lists which types of an assembly use which others, by reflection over declarations and a walk
 * through the raw IL. Read visits each type, breaks every type it uses down with Unwrap, and keeps
 * those of the same assembly that belong to another owner. For method bodies, BodyTokens finds the
 * metadata tokens and Resolve turns each into the types it mentions. SourceFiles supplies the file
 * names and stays open until Read returns. The result may hold the same reference many times.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Steelshift.Tests.Architecture;

/// <summary>One use of a type of the same assembly by another type: who uses what, and in which source file.</summary>
public readonly record struct TypeReference(Type From, Type To, string File);

/// <summary>
/// Reads every type reference a compiled assembly makes to its own types: base types, interfaces, fields,
/// signatures, attributes, locals and every token in the method bodies. Constants are folded into the IL by the
/// compiler and leave no reference, so a use of a constant alone is not seen.
/// Compiler-made types (closures, iterators, state machines) count as the type that declares them.
/// </summary>
public static class TypeReferences
{
    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                            BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// OpCode.Value is a signed 16-bit number, so two-byte opcodes have negative keys. BodyTokens
    /// has to build its lookup value in the same form.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    public static List<TypeReference> Read(Assembly assembly)
    {
        using var pdb = SourceFiles.Open(assembly);
        var found = new List<TypeReference>();
        foreach (var type in assembly.GetTypes())
        {
            var owner = Outermost(type);
            // The name-based fallback serves when there is no PDB or no method of the type has a
            // source document, as with an enum.
            string typeFile = pdb.FileOf(type) ?? owner.Name + ".cs";
            void Add(Type? used, string file)
            {
                // Framework types are dropped here, but only after unwrapping: List<HighRoom>
                // loses List<> and keeps HighRoom. Comparing owners also drops a type's use of its
                // own closures.
                foreach (var t in Unwrap(used))
                    if (t.Assembly == assembly && Outermost(t) != owner) found.Add(new TypeReference(owner, Outermost(t), file));
            }

            Add(type.BaseType, typeFile);
            // GetInterfaces includes inherited interfaces, so a type is also charged with those
            // its base type implements.
            foreach (var i in type.GetInterfaces()) Add(i, typeFile);
            foreach (var a in type.GetCustomAttributesData()) Add(a.AttributeType, typeFile);
            if (type.IsGenericTypeDefinition)
                foreach (var p in type.GetGenericArguments())
                    foreach (var c in p.GetGenericParameterConstraints()) Add(c, typeFile);
            foreach (var f in type.GetFields(Everything)) Add(f.FieldType, typeFile);
            foreach (var p in type.GetProperties(Everything)) Add(p.PropertyType, typeFile);
            foreach (var e in type.GetEvents(Everything)) Add(e.EventHandlerType, typeFile);
            foreach (var m in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
            {
                // Asking per method matters for a partial class, whose methods lie in several
                // files.
                string file = pdb.FileOf(m) ?? typeFile;
                if (m is MethodInfo mi) Add(mi.ReturnType, file);
                foreach (var p in m.GetParameters()) Add(p.ParameterType, file);
                foreach (var a in m.GetCustomAttributesData()) Add(a.AttributeType, file);
                var body = m.GetMethodBody();
                // Abstract and extern methods have no IL; their signature and attributes are
                // already recorded above.
                if (body == null) continue;
                foreach (var l in body.LocalVariables) Add(l.LocalType, file);
                foreach (var used in BodyTokens(m, body)) Add(used, file);
            }
        }
        return found;
    }

    private static IEnumerable<Type> BodyTokens(MethodBase method, MethodBody body)
    {
        var il = body.GetILAsByteArray();
        if (il == null) yield break;
        // Tokens inside generic code can refer to type variables, which ResolveMember can only
        // resolve when given the arguments of the enclosing type and method.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            short value = il[at++];
            // 0xFE announces a two-byte opcode. For the bytes FE 01 the value becomes 0xFE01,
            // which as a short is -511, the key under which the table holds ceq.
            if (value == 0xFE) value = (short)(0xFE00 | il[at++]);
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    int token = BitConverter.ToInt32(il, at);
                    at += 4;
                    foreach (var t in Resolve(method.Module, token, typeArgs, methodArgs)) yield return t;
                    break;
                case OperandType.InlineSwitch:
                    // A switch operand is a count followed by that many 4-byte targets: with 3
                    // targets the step is 4 + 4 * 3 = 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                default:
                    // The step must match the operand exactly, or the next pass would take operand
                    // bytes for an opcode.
                    at += OperandSize(op.OperandType);
                    break;
            }
        }
    }

    private static IEnumerable<Type> Resolve(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        var member = module.ResolveMember(token, typeArgs, methodArgs);
        switch (member)
        {
            case Type t:
                yield return t;
                break;
            case FieldInfo f:
                // Global fields and methods of a module have no declaring type, hence the null
                // checks.
                if (f.DeclaringType != null) yield return f.DeclaringType;
                yield return f.FieldType;
                break;
            case MethodBase m:
                if (m.DeclaringType != null) yield return m.DeclaringType;
                // Only a MethodInfo has a return type and generic arguments; a constructor gives
                // its declaring type and parameters.
                if (m is MethodInfo mi)
                {
                    yield return mi.ReturnType;
                    if (mi.IsGenericMethod)
                        foreach (var a in mi.GetGenericArguments()) yield return a;
                }
                foreach (var p in m.GetParameters()) yield return p.ParameterType;
                break;
        }
    }

    /// <summary>
    /// The default of 4 covers long branch targets, 32-bit integers, single-precision floats and
    /// string tokens. Tokens that can name a type and switch tables do not come here.
    /// </summary>
    private static int OperandSize(OperandType kind) => kind switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    private static IEnumerable<Type> Unwrap(Type? type)
    {
        if (type == null || type.IsGenericParameter) yield break;
        // Arrays, by-ref types and pointers are peeled one layer per call, so HighRoom[]& gives
        // HighRoom[] and then HighRoom.
        if (type.HasElementType)
        {
            foreach (var t in Unwrap(type.GetElementType())) yield return t;
            yield break;
        }
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            // Dictionary<string, List<HighRoom>> yields Dictionary<,>, string, List<> and
            // HighRoom, so a type buried in arguments is still found.
            yield return type.GetGenericTypeDefinition();
            foreach (var a in type.GetGenericArguments())
                foreach (var t in Unwrap(a)) yield return t;
            yield break;
        }
        yield return type;
    }

    /// <summary>The type a use is written in: a compiler-made type stands for the type that declares it.</summary>
    public static Type Outermost(Type type)
    {
        while (type.DeclaringType != null && type.Name.Contains('<')) type = type.DeclaringType;
        // C# identifiers cannot contain '<', so the climb passes only compiler-made names and
        // stops at the first written one. An ordinary nested class is therefore its own owner and
        // is not merged into the class around it.
        return type;
    }

    /// <summary>The source file of each method, from the assembly's portable PDB beside it.</summary>
    private sealed class SourceFiles : IDisposable
    {
        private readonly MetadataReaderProvider? provider;
        private readonly MetadataReader? reader;

        private SourceFiles(MetadataReaderProvider? provider)
        {
            this.provider = provider;
            reader = provider?.GetMetadataReader();
        }

        public static SourceFiles Open(Assembly assembly)
        {
            var pdb = Path.ChangeExtension(assembly.Location, ".pdb");
            // The provider takes over the opened stream, so disposing it also closes the file.
            // Without a PDB it is null, and FileOf then answers null.
            return new SourceFiles(File.Exists(pdb) ? MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(pdb)) : null);
        }

        public string? FileOf(MethodBase method)
        {
            if (reader == null) return null;
            // The low 24 bits of a token are its row number: 0x06000012 gives row 0x12. Method
            // debug information uses the same row numbers as the method table.
            var info = reader.GetMethodDebugInformation(MetadataTokens.MethodDefinitionHandle(method.MetadataToken & 0xFFFFFF));
            if (info.Document.IsNil) return null;
            return Shorten(reader.GetString(reader.GetDocument(info.Document).Name));
        }

        /// <summary>
        /// The first method with a known document decides, so a type spread over several files gets
        /// just one of them here.
        /// </summary>
        public string? FileOf(Type type) => type.GetMethods(Everything).Cast<MethodBase>()
            .Concat(type.GetConstructors(Everything)).Select(FileOf).FirstOrDefault(f => f != null);

        private static string Shorten(string path)
        {
            var normal = path.Replace('\\', '/');
            // The last "/src/" wins, and the + 1 drops its leading slash: "/a/src/b/src/c/X.cs"
            // becomes "src/c/X.cs". A path without it is returned whole.
            int src = normal.LastIndexOf("/src/", StringComparison.Ordinal);
            return src < 0 ? normal : normal[(src + 1)..];
        }

        public void Dispose() => provider?.Dispose();
    }
}
