using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;

namespace TruckGame.Tests.Map;

/// <summary>Town names and symbols laid out on a map view, as the player sees them.</summary>
internal static class MapLabelChecks
{
    /// <summary>No shown town name overlaps a shown symbol (a pin, the ring, the truck, the arrow, the north mark).</summary>
    public static void NoNameCoversASymbol(SceneObject view, string namePrefix)
    {
        var children = view.Children.Where(c => c.IsActive).ToList();
        var names = children.Where(c => c.Name.StartsWith(namePrefix, StringComparison.Ordinal)).ToList();
        var symbols = children.Where(c => c.Name.StartsWith("Pin ", StringComparison.Ordinal) ||
                                          c.Name is "TargetRing" or "TruckArrow" or "EdgeArrow" or "NorthMark").ToList();
        Assert.NotEmpty(names);
        foreach (var name in names)
        {
            var a = Box(name);
            foreach (var symbol in symbols)
            {
                var b = Box(symbol);
                bool overlap = a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
                Assert.False(overlap, $"{name.Name} {a} covers {symbol.Name} {b}");
            }
        }
    }

    private static Rect Box(SceneObject o)
    {
        var r = o.Get<UiRect>()!;
        return new Rect(r.Offset.X, r.Offset.Y, r.Size.X, r.Size.Y);
    }
}
