/*
 * Decodes a method body's raw IL bytes into opcodes, resolving the metadata token of an
 * instruction that names a type, field or method. A table built by reflection over the platform's
 * opcodes gives each operand's kind, and so the distance to the next instruction. Decoding is
 * lazy, so it runs, and can throw, while the caller enumerates.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace PawTrail.Tests.House;

/// <summary>The instructions of a compiled method, each with the type, field or method it names (or null).</summary>
public static class IlScan
{
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    public static IEnumerable<(OpCode Op, MemberInfo? Member)> Instructions(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray() ?? Array.Empty<byte>();
        var module = method.Module;
        // A token inside generic code may mention a type parameter, which can be resolved only
        // with these arguments at hand.
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int pc = 0;
        while (pc < il.Length)
        {
            // Two-byte opcodes start with 0xFE and are keyed by both bytes: FE 01 gives
            // (short)0xFE01, a negative key.
            short value = il[pc] == 0xFE ? (short)(0xFE00 | il[pc + 1]) : il[pc];
            pc += il[pc] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            MemberInfo? member = null;
            switch (op.OperandType)
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: pc += 1; break;
                case OperandType.InlineVar: pc += 2; break;
                case OperandType.InlineI8 or OperandType.InlineR: pc += 8; break;
                // A count comes before the four-byte targets: 3 targets skip 4 + 12 = 16 bytes.
                case OperandType.InlineSwitch: pc += 4 + 4 * BitConverter.ToInt32(il, pc); break;
                case OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok:
                    member = module.ResolveMember(BitConverter.ToInt32(il, pc), typeArgs, methodArgs);
                    pc += 4;
                    break;
                default: pc += 4; break;
            }
            yield return (op, member);
        }
    }
}
