/*
 * Looks up the RectTransform beside a Button, Toggle or other Selectable, so tests can place or
 * locate it.
 */
using Swordslide.Engine.UI;

namespace Swordslide.Engine.Tests.UI;

internal static class SelectableExtensions
{
    public static RectTransform RectTransform(this Selectable control) => control.GetComponent<RectTransform>()!;
}
