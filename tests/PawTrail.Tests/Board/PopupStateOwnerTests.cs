using System.Reflection;
using System.Reflection.Emit;
using PawTrail.Board;
using PawTrail.State;
using Xunit;

namespace PawTrail.Tests.Board;

/// <summary>
/// The popup state has one writer: no method of the game outside <see cref="PopupSwitch"/> stores to
/// (or takes the address of) <c>GM.menuChk</c> or <c>NumberBlockManegement.isPause</c>. Read from the
/// compiled code, so a write in any form or file is found.
/// </summary>
public sealed class PopupStateOwnerTests
{
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    [Fact]
    public void Only_the_popup_switch_writes_the_menu_state_and_the_pause()
    {
        var guarded = new[]
        {
            typeof(GM).GetField(nameof(GM.menuChk))!,
            typeof(NumberBlockManegement).GetField(nameof(NumberBlockManegement.isPause))!,
        };
        var writers = new List<string>();
        var module = typeof(GM).Module;
        foreach (var type in typeof(GM).Assembly.GetTypes())
        {
            if (OwnedBySwitch(type)) continue;
            const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
                | BindingFlags.Static | BindingFlags.DeclaredOnly;
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                foreach (var field in StoredFields(method, module))
                    if (guarded.Contains(field)) writers.Add($"{type.FullName}.{method.Name} writes {field.Name}");
        }
        Assert.Empty(writers);
        // The scan itself sees the writes that are there.
        var switchWrites = typeof(PopupSwitch).GetMethods(BindingFlags.NonPublic | BindingFlags.Static)
            .SelectMany(m => StoredFields(m, module)).ToHashSet();
        Assert.All(guarded, f => Assert.Contains(f, switchWrites));
    }

    private static bool OwnedBySwitch(Type type)
    {
        for (var t = type; t != null; t = t.DeclaringType)
            if (t == typeof(PopupSwitch)) return true;
        return false;
    }

    // Fields a method stores to or takes the address of (stsfld, stfld, ldsflda, ldflda).
    private static IEnumerable<FieldInfo> StoredFields(MethodBase method, Module module)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) yield break;
        int i = 0;
        while (i < il.Length)
        {
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            var op = OpCodesByValue[value];
            i += op.Size;
            if (op == OpCodes.Stsfld || op == OpCodes.Ldsflda || op == OpCodes.Stfld || op == OpCodes.Ldflda)
            {
                int token = BitConverter.ToInt32(il, i);
                FieldInfo? field = null;
                try { field = module.ResolveField(token, method.DeclaringType?.GetGenericArguments(), method.IsGenericMethod ? method.GetGenericArguments() : null); }
                catch (ArgumentException) { }
                if (field != null) yield return field;
            }
            i += OperandSize(op, il, i);
        }
    }

    private static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
