using Swordslide.Engine.Scene;

namespace Swordslide.Engine.UI;

/// <summary>The error guard of UI listeners: a failing listener is logged against the control that called it.</summary>
internal static class UIEventGuard
{
    public static bool Catches(Component? owner) => owner is not null && !owner.World.RethrowErrors;

    public static void Report(Exception e, Component owner) => owner.World.ReportError(e, "UI listener", owner);
}
