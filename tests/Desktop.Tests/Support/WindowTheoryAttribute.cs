namespace Swordslide.Desktop.Tests.Support;

/// <summary>A table of cases that open the real window under xvfb-run; skipped, with the reason, where that cannot be done.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (VirtualScreen.SkipReason() is { } reason) Skip = reason;
    }
}
