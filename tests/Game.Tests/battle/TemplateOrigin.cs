using Swordslide.Engine.Scene;

namespace Swordslide.Game.Tests.Battle;

/// <summary>Marks the root of a test template with the template's name, so a test can tell which template built an object.</summary>
internal sealed class TemplateOrigin : Component
{
    public string Template = string.Empty;
}
