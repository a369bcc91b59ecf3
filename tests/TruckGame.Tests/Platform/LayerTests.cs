/*
 * Walks the platform types of the engine's assembly by reflection and collects each mention of a
 * game type, failing if any is found. Signatures come from SignatureTypes; method bodies are
 * decoded from their IL bytes by BodyTypes, which must know each instruction's length to find the
 * next. Check passes what both yield through Flatten, so a game type wrapped in an array or a
 * generic is seen too. A second test runs the body scan on a method known to use a game type, so
 * an empty result is not just a blind scan.
 */
using System.Reflection;
using System.Reflection.Emit;
using TruckGame.Platform.Core;

namespace TruckGame.Tests.Platform;

/// <summary>
/// The engine the game runs on must not lean on the game: no type of the platform namespaces may name
/// a game type in its signatures or in the code of its methods.
/// </summary>
public class LayerTests
{
    /// <summary>
    /// DeclaredOnly leaves inherited members to the scan of the type that declares them, and the
    /// base type itself is reported by SignatureTypes.
    /// </summary>
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                     BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit Value: one-byte opcodes are 0 to 255, while two-byte ones start
    /// with 0xFE and so come out negative.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    [Fact]
    public void No_platform_type_refers_to_a_game_namespace()
    {
        var assembly = typeof(Engine).Assembly;
        // A set, because one method may name the same type many times; sorted, so a failure lists
        // the leaks in a stable order.
        var leaks = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in assembly.GetTypes().Where(IsPlatform))
        {
            foreach (var used in SignatureTypes(type)) Check(type, used, leaks);
            foreach (var method in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
            {
                foreach (var used in BodyTypes(method)) Check(type, used, leaks, method.Name);
            }
        }

        Assert.Empty(leaks);
    }

    [Fact]
    public void The_check_sees_a_game_type_used_inside_a_method_body()
    {
        // The scan must find references that only live in code, not just in signatures.
        var method = typeof(LayerTests).GetMethod(nameof(UsesAGameType), All)!;
        // The method's return type is object, so Cash appears only as the token operand of typeof
        // in its body.
        Assert.Contains(typeof(TruckGame.Progress.Cash), BodyTypes(method));
    }

    private static object UsesAGameType() => typeof(TruckGame.Progress.Cash);

    private static bool IsPlatform(Type t) => t.Namespace?.StartsWith("TruckGame.Platform", StringComparison.Ordinal) == true;

    /// <summary>
    /// A type without a namespace is neither platform nor game, since the comparison with true
    /// turns null into false.
    /// </summary>
    private static bool IsGame(Type t) =>
        t.Namespace?.StartsWith("TruckGame", StringComparison.Ordinal) == true && !IsPlatform(t);

    private static void Check(Type owner, Type? used, SortedSet<string> leaks, string? where = null)
    {
        foreach (var t in Flatten(used))
        {
            if (IsGame(t)) leaks.Add($"{owner.FullName}{(where is null ? "" : "." + where)} uses {t.FullName}");
        }
    }

    /// <summary>
    /// Unwraps a type into the types it is made of: for List&lt;Cash[]&gt; it yields the list type
    /// and then, through the array, Cash. Arrays, references and pointers are not yielded
    /// themselves, only their element type.
    /// </summary>
    private static IEnumerable<Type> Flatten(Type? t)
    {
        if (t is null) yield break;
        if (t.HasElementType)
        {
            foreach (var e in Flatten(t.GetElementType())) yield return e;
            yield break;
        }

        yield return t;
        // An open generic definition has only its own type parameters as arguments, so there is
        // nothing further to unwrap.
        if (!t.IsGenericType || t.IsGenericTypeDefinition) yield break;
        foreach (var a in t.GetGenericArguments())
        {
            foreach (var e in Flatten(a)) yield return e;
        }
    }

    private static IEnumerable<Type?> SignatureTypes(Type type)
    {
        yield return type.BaseType;
        foreach (var i in type.GetInterfaces()) yield return i;
        foreach (var f in type.GetFields(All)) yield return f.FieldType;
        foreach (var p in type.GetProperties(All)) yield return p.PropertyType;
        foreach (var e in type.GetEvents(All)) yield return e.EventHandlerType;
        foreach (var m in type.GetMethods(All))
        {
            yield return m.ReturnType;
            foreach (var p in m.GetParameters()) yield return p.ParameterType;
        }

        foreach (var c in type.GetConstructors(All))
        {
            foreach (var p in c.GetParameters()) yield return p.ParameterType;
        }
    }

    /// <summary>Every type, field and method a method's code names, read from its instructions.</summary>
    private static IEnumerable<Type?> BodyTypes(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        // Abstract and external methods have no IL body and name nothing here.
        if (il is null) yield break;
        var module = method.Module;
        // A token inside generic code may refer to the type parameters around it, and resolving it
        // needs these arguments; null is right for non-generic code.
        Type[]? typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int i = 0;
        while (i < il.Length)
        {
            // 0xFE marks a two-byte opcode: the bytes FE 01 give (short)0xFE01, the key of ceq.
            // The next line then steps past one or two bytes, leaving i at the operand.
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineType:
                case OperandType.InlineTok:
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                    // The operand is a four-byte metadata token, valid only in the module that
                    // holds the method.
                    var member = module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                    switch (member)
                    {
                        case Type t: yield return t; break;
                        case FieldInfo f:
                            yield return f.DeclaringType;
                            yield return f.FieldType;
                            break;
                        case MethodBase m:
                            // A call names more than its target: the return type, parameters and
                            // generic arguments count as uses too, even when the declaring type is
                            // harmless.
                            yield return m.DeclaringType;
                            if (m is MethodInfo mi) yield return mi.ReturnType;
                            foreach (var p in m.GetParameters()) yield return p.ParameterType;
                            if (m.IsGenericMethod)
                            {
                                foreach (var a in m.GetGenericArguments()) yield return a;
                            }

                            break;
                    }

                    i += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then that many four-byte targets, so 3 targets
                    // take 4 + 4 * 3 = 16 bytes.
                    i += 4 + 4 * BitConverter.ToInt32(il, i);
                    break;
                default:
                    i += OperandSize(op.OperandType);
                    break;
            }
        }
    }

    /// <summary>
    /// Bytes taken by an operand. One wrong size would make the walk read operand bytes as opcodes
    /// from there on. The default of 4 covers long branches, 32-bit integers and floats, and string
    /// and signature tokens.
    /// </summary>
    private static int OperandSize(OperandType t) => t switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };
}
