namespace TruckGame.Desktop.Tests.Support;

/// <summary>A table of cases that open a real window; skipped like <see cref="DisplayFactAttribute"/> without a display.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!Display.Present && !Display.OnCi) Skip = Display.MissingReason;
    }
}
