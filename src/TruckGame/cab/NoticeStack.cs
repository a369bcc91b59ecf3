using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;

namespace TruckGame.Cab;

/// <summary>
/// Lays out the notices under its object top-down, in the order they came on, so notices that show at
/// the same time sit one under the other instead of on top of each other. A notice keeps its place
/// while it shows; the ones below move up when one above it goes. The stack starts below whatever it is told
/// to keep clear of at the top of the screen (the objective line, the banner advert) while that shows.
/// </summary>
public sealed class NoticeStack : Component
{
    /// <summary>Where the first notice's top edge sits below its anchor, reference pixels.</summary>
    public float Top;

    /// <summary>Space between two notices, reference pixels.</summary>
    public float Gap;

    /// <summary>Top-anchored strips the notices stay below while they show, on this canvas or another of the same size.</summary>
    public readonly List<UiRect> KeepBelow = new();

    private readonly List<UiRect> _shown = new();

    /// <summary>Where the first notice's top edge sits this frame, reference pixels.</summary>
    public float FirstTop { get; private set; }

    /// <summary>The notices showing, top first.</summary>
    public IReadOnlyList<UiRect> Shown => _shown;

    // After the frame's updates and sequences, so a notice that came on this frame is placed before it is drawn.
    protected internal override void AfterFrame()
    {
        _shown.RemoveAll(r => r.IsDestroyed || !r.Object.IsActive || r.Object.Parent != Object);
        foreach (var child in Object.Children)
        {
            var rect = child.Get<UiRect>();
            if (rect is null || !child.IsActive || _shown.Contains(rect)) continue;
            _shown.Add(rect);
        }

        float y = Top;
        foreach (var strip in KeepBelow)
        {
            if (strip.IsDestroyed || !strip.Object.IsActive || !AtTop(strip.Anchor)) continue;
            y = MathF.Max(y, strip.Offset.Y + strip.Size.Y + Gap);
        }

        FirstTop = y;
        foreach (var rect in _shown)
        {
            rect.Offset = rect.Offset with { Y = y };
            y += rect.Size.Y + Gap;
        }
    }

    private static bool AtTop(Anchor anchor) => anchor is Anchor.TopLeft or Anchor.Top or Anchor.TopRight;
}
