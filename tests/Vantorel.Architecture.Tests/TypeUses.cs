/*
 * Lists the types a given type depends on, taken from its member signatures and from the IL of its
 * method bodies. Of starts with the raw types from Direct, which passes each body's bytes to
 * Named, then lets Expand unwrap arrays, by-refs and generic arguments before duplicates are
 * dropped. The methods are lazy iterators, so reflection runs while the caller enumerates the
 * result.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Vantorel.Architecture.Tests;

/// <summary>
/// The types a type uses: its base and interfaces, the types of its members and locals, and every type, method
/// and field its method bodies name (read from the IL), with element types and generic arguments.
/// </summary>
internal static class TypeUses
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit opcode value, so two-byte opcodes, which start with 0xFE, have
    /// negative keys.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    public static IEnumerable<Type> Of(Type type) => Direct(type).SelectMany(Expand).Distinct();

    private static IEnumerable<Type> Direct(Type type)
    {
        if (type.BaseType is not null) yield return type.BaseType;
        foreach (var i in type.GetInterfaces()) yield return i;
        foreach (var f in type.GetFields(Declared)) yield return f.FieldType;
        foreach (var p in type.GetProperties(Declared)) yield return p.PropertyType;
        foreach (var e in type.GetEvents(Declared)) if (e.EventHandlerType is not null) yield return e.EventHandlerType;
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (m is MethodInfo method) yield return method.ReturnType;
            foreach (var p in m.GetParameters()) yield return p.ParameterType;
            var body = m.GetMethodBody();
            // Abstract and extern methods have no body; their signature types are already yielded
            // by then.
            if (body is null) continue;
            foreach (var local in body.LocalVariables) yield return local.LocalType;
            foreach (var used in Named(m, body.GetILAsByteArray() ?? [])) yield return used;
        }
    }

    // The types behind the metadata tokens of a method body.
    private static IEnumerable<Type> Named(MethodBase method, byte[] il)
    {
        // Tokens inside generic code can refer to the type parameters of the class or method, and
        // ResolveMember needs these arguments to resolve them.
        Type[]? typeArguments = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int at = 0; at < il.Length;)
        {
            // The bytes FE 01 become 0xFE01, which is -511 as a short; a one-byte opcode keeps its
            // own value.
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var code = OpCodesByValue[value];
            if (code.OperandType is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok)
            {
                var member = method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                switch (member)
                {
                    case Type t: yield return t; break;
                    case FieldInfo f: yield return f.DeclaringType!; yield return f.FieldType; break;
                    case MethodBase m:
                        yield return m.DeclaringType!;
                        if (m is MethodInfo mi) yield return mi.ReturnType;
                        foreach (var p in m.GetParameters()) yield return p.ParameterType;
                        break;
                }
            }
            // Must run for every opcode: a wrong step would make the loop read operand bytes as
            // opcodes.
            at += OperandSize(code.OperandType, il, at);
        }
    }

    /// <summary>
    /// Bytes that follow the opcode. A switch holds a count and that many 4-byte targets, so three
    /// cases take 4 + 4 * 3 = 16.
    /// </summary>
    private static int OperandSize(OperandType operand, byte[] il, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    /// <summary>
    /// Yields the type and then its parts: List&lt;int[]&gt;[] gives itself, List&lt;int[]&gt;,
    /// int[] and int.
    /// </summary>
    private static IEnumerable<Type> Expand(Type type)
    {
        yield return type;
        if (type.HasElementType)
        {
            foreach (var t in Expand(type.GetElementType()!)) yield return t;
        }
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            foreach (var t in type.GetGenericArguments().SelectMany(Expand)) yield return t;
        }
    }
}
