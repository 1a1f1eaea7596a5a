using System.Reflection;
using System.Reflection.Emit;
using Quorvel.Desktop.Tour;
using Quorvel.Game;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// Every panel of the game has a row in the tour's table. A panel type is, by the game's panel convention, a
/// type whose code shows a panel frame (calls <see cref="PanelFrame.Show"/>); code in a nested or compiler-made
/// type counts for the outermost type that declares it.
/// </summary>
public sealed class TourCoverageTests
{
    private static readonly MethodInfo Show = typeof(PanelFrame).GetMethod(nameof(PanelFrame.Show))!;

    [Fact]
    public void EveryTypeThatShowsAPanelFrameHasARowInTheTour()
    {
        var panels = PanelTypes(typeof(PanelFrame).Assembly).ToList();
        Assert.Contains(typeof(GiftCodePanel), panels);
        var covered = TourStops.All.Select(s => s.Panel).OfType<Type>().ToHashSet();
        var missing = panels.Where(t => !covered.Contains(t)).Select(t => t.Name).Order().ToList();
        Assert.True(missing.Count == 0, $"panels with no row in the tour's table: {string.Join(", ", missing)}");
    }

    [Fact]
    public void TheTourNamesEachScreenOnceAndEachPanelRowIsAPanel()
    {
        var duplicates = TourStops.All.GroupBy(s => s.Name).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(duplicates.Count == 0, $"screens named twice: {string.Join(", ", duplicates)}");
        var panels = PanelTypes(typeof(PanelFrame).Assembly).ToHashSet();
        var notPanels = TourStops.All.Where(s => s.Panel is { } t && !panels.Contains(t)).Select(s => s.Name).ToList();
        Assert.True(notPanels.Count == 0, $"rows naming a type that shows no panel: {string.Join(", ", notPanels)}");
    }

    /// <summary>The outermost types of <paramref name="assembly"/> whose methods call <see cref="PanelFrame.Show"/>.</summary>
    internal static IEnumerable<Type> PanelTypes(Assembly assembly) =>
        assembly.GetTypes().Where(t => t != typeof(PanelFrame) && CallsShow(t)).Select(Outermost).Distinct();

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer) type = outer;
        return type;
    }

    private static bool CallsShow(Type type) =>
        type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Concat<MethodBase>(type.GetConstructors(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Any(method => Calls(method, Show));

    /// <summary>Whether the method's body holds a call or virtual call whose token resolves to <paramref name="target"/>.</summary>
    private static bool Calls(MethodBase method, MethodInfo target)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null) return false;
        for (var i = 0; i + 4 < il.Length; i++)
        {
            if (il[i] != OpCodes.Call.Value && il[i] != OpCodes.Callvirt.Value) continue;
            var token = BitConverter.ToInt32(il, i + 1);
            if ((token >> 24) != 0x0A && (token >> 24) != 0x06) continue;
            try
            {
                if (method.Module.ResolveMethod(token, method.DeclaringType?.GetGenericArguments(), method is MethodInfo m && m.IsGenericMethod ? m.GetGenericArguments() : null) == target) return true;
            }
            catch (ArgumentException)
            {
            }
        }

        return false;
    }
}
