using System.Buffers.Binary;
using System.Reflection;
using System.Reflection.Emit;

namespace Velmora.Client.UI;

/// <summary>
/// Reads the classes that a method's code names: those whose methods it calls or makes objects of, whose fields it
/// reads or writes and whose types it casts to, as the runtime's compiler will meet them at the method's first call.
/// </summary>
internal static class CodeReferences
{
    private static readonly OpCode[] OneByte = new OpCode[0x100];
    private static readonly OpCode[] TwoByte = new OpCode[0x100];

    static CodeReferences()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is not OpCode code)
                continue;
            var value = (ushort)code.Value;
            if (code.Size == 1)
                OneByte[value] = code;
            else if ((value >> 8) == 0xfe)
                TwoByte[value & 0xff] = code;
        }
    }

    /// <summary>The declaring classes of the members, and the types, that the method's code names; none it cannot read.</summary>
    public static IEnumerable<Type> TypesNamedBy(MethodBase method)
    {
        byte[]? code;
        try
        {
            code = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception)
        {
            yield break;
        }
        if (code == null)
            yield break;
        var typeArguments = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null;
        var methodArguments = method is MethodInfo { IsGenericMethod: true } ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < code.Length)
        {
            var op = code[at] == 0xfe && at + 1 < code.Length ? TwoByte[code[++at]] : OneByte[code[at]];
            at++;
            if (op.Size == 0)
                yield break;
            switch (op.OperandType)
            {
                case OperandType.InlineMethod
                or OperandType.InlineField
                or OperandType.InlineType
                or OperandType.InlineTok:
                    if (at + 4 > code.Length)
                        yield break;
                    var token = BinaryPrimitives.ReadInt32LittleEndian(code.AsSpan(at));
                    if (Resolve(method.Module, token, typeArguments, methodArguments) is { } named)
                        yield return named;
                    break;
                case OperandType.InlineSwitch:
                    if (at + 4 > code.Length)
                        yield break;
                    at += 4 * BinaryPrimitives.ReadInt32LittleEndian(code.AsSpan(at));
                    break;
            }
            at += OperandSize(op.OperandType);
        }
    }

    private static Type? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveMember(token, typeArguments, methodArguments) switch
            {
                Type type => type,
                MemberInfo member => member.DeclaringType,
                _ => null,
            };
        }
        catch (Exception)
        {
            // A token that names something the runtime cannot find, or that needs type arguments the method lacks.
            return null;
        }
    }

    private static int OperandSize(OperandType type) =>
        type switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            _ => 4,
        };
}
