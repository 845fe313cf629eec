/*
 * Decodes raw IL so that the structure tests can see what compiled code refers to. Of steps
 * through one body, reading an opcode and then moving past its operand, and yields only the
 * operands that are type, member or string tokens. StringLiterals runs it over the methods and
 * constructors of an assembly and resolves the string tokens to text.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Pairlume.Tests.Structure;

/// <summary>Walks a method body's IL and yields each instruction that carries a metadata token (a type, member or string).</summary>
public static class IlTokens
{
    /// <summary>
    /// Keyed by the signed 16-bit opcode value. Two-byte opcodes are therefore negative: 0xFE01 is
    /// stored as -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    public static IEnumerable<(OperandType Operand, int Token)> Of(byte[] il)
    {
        int at = 0;
        while (at < il.Length)
        {
            // 0xFE announces a two-byte opcode, so FE 01 becomes 0xFE01, while a single byte such
            // as 0x72 is used as it is. The cast gives the same signed form as the table's keys.
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            // Each case must advance by the operand's exact size. One wrong step would make
            // operand bytes be read as opcodes, and everything after it would be misread.
            switch (op.OperandType)
            {
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                case OperandType.InlineString:
                    yield return (op.OperandType, BitConverter.ToInt32(il, at));
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a four-byte count and then that many four-byte targets: three
                    // targets take 4 + 4 * 3 = 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar: at += 1; break;
                case OperandType.InlineVar: at += 2; break;
                case OperandType.InlineI8:
                case OperandType.InlineR: at += 8; break;
                // The remaining operand kinds, such as long branch targets, 32-bit integers and
                // short floats, take four bytes.
                default: at += 4; break;
            }
        }
    }

    /// <summary>The text of every string literal in <paramref name="assembly"/>'s method bodies, with the type that holds it.</summary>
    public static IEnumerable<(Type Owner, string Text)> StringLiterals(Assembly assembly)
    {
        // DeclaredOnly keeps an inherited method from being listed again for each derived type.
        // Constructors are added separately below because GetMethods does not return them.
        const BindingFlags declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in assembly.GetTypes())
            foreach (MethodBase m in type.GetMethods(declared).Cast<MethodBase>().Concat(type.GetConstructors(declared)))
            {
                // Abstract and extern methods have no body, so the result is null and the method
                // is skipped.
                var il = m.GetMethodBody()?.GetILAsByteArray();
                if (il == null) continue;
                // A string token has meaning only within its own module, so it is resolved through
                // the module of the method that held it.
                foreach (var (operand, token) in Of(il))
                    if (operand == OperandType.InlineString) yield return (TypeReferences.Owner(type), m.Module.ResolveString(token));
            }
    }
}
