using System.Reflection;
using System.Reflection.Emit;
using PawTrail.Board;
using PawTrail.Services;
using PawTrail.State;
using PawTrail.Tests.House;
using Xunit;

namespace PawTrail.Tests.Board;

/// <summary>
/// The popup state has one writer: no method of the game outside <see cref="PopupSwitch"/> stores to
/// (or takes the address of) <c>GM.menuChk</c> or <c>NumberBlockManegement.isPause</c>. Read from the
/// compiled code, so a write in any form or file is found. The same scan holds the other facts that
/// have one writer.
/// </summary>
public sealed class PopupStateOwnerTests
{
    [Fact]
    public void Only_the_popup_switch_writes_the_menu_state_and_the_pause()
    {
        var guarded = new[]
        {
            typeof(GM).GetField(nameof(GM.menuChk))!,
            typeof(NumberBlockManegement).GetField(nameof(NumberBlockManegement.isPause))!,
        };
        var writers = new List<string>();
        foreach (var type in typeof(GM).Assembly.GetTypes())
        {
            if (OwnedBySwitch(type)) continue;
            const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
                | BindingFlags.Static | BindingFlags.DeclaredOnly;
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                foreach (var field in StoredFields(method))
                    if (guarded.Contains(field)) writers.Add($"{type.FullName}.{method.Name} writes {field.Name}");
        }
        Assert.Empty(writers);
        // The scan itself sees the writes that are there.
        var switchWrites = typeof(PopupSwitch).GetMethods(BindingFlags.NonPublic | BindingFlags.Static)
            .SelectMany(m => StoredFields(m)).ToHashSet();
        Assert.All(guarded, f => Assert.Contains(f, switchWrites));
    }

    // Facts with one writer each: the armed upgrade's flag (replays included), an offer's two
    // fields (every offer goes through GoogleAds.Offer), the best distance (GameRound.KeepBestDistance).
    public static TheoryData<Type, string, Type> OwnedFacts => new()
    {
        { typeof(GM), nameof(GM.item_UsingChk), typeof(ArmedUpgrade) },
        { typeof(GoogleAds), nameof(GoogleAds.AdsNum), typeof(GoogleAds) },
        { typeof(GoogleAds), nameof(GoogleAds.googleRewardVideoShow), typeof(GoogleAds) },
        { typeof(GM), nameof(GM.bestScore), typeof(GameRound) },
    };

    [Theory]
    [MemberData(nameof(OwnedFacts))]
    public void Each_owned_fact_is_written_by_its_owner_alone(Type holder, string name, Type owner)
    {
        var flag = holder.GetField(name)!;
        var writers = new List<string>();
        foreach (var type in typeof(GM).Assembly.GetTypes())
        {
            if (type == owner) continue;
            const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
                | BindingFlags.Static | BindingFlags.DeclaredOnly;
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                if (StoredFields(method).Contains(flag)) writers.Add($"{type.FullName}.{method.Name}");
        }
        Assert.Empty(writers);
        Assert.Contains(flag, owner.GetMethods().SelectMany(m => StoredFields(m)));
    }

    private static bool OwnedBySwitch(Type type)
    {
        for (var t = type; t != null; t = t.DeclaringType)
            if (t == typeof(PopupSwitch)) return true;
        return false;
    }

    // Fields a method stores to or takes the address of (stsfld, stfld, ldsflda, ldflda).
    private static IEnumerable<FieldInfo> StoredFields(MethodBase method) =>
        IlScan.Instructions(method)
            .Where(i => i.Op == OpCodes.Stsfld || i.Op == OpCodes.Ldsflda || i.Op == OpCodes.Stfld || i.Op == OpCodes.Ldflda)
            .Select(i => i.Member).OfType<FieldInfo>();
}
