namespace Swordslide.Desktop.Tests.Support;

/// <summary>A test that opens the real window under xvfb-run; skipped, with the reason, where that cannot be done.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualScreen.SkipReason() is { } reason) Skip = reason;
    }
}
