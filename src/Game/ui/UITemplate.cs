using Swordslide.Engine;
using Swordslide.Engine.Scene;

namespace Swordslide.Game.Ui;

/// <summary>
/// A page template as the resources hand it out under "UI/" + name: the registered object template
/// of that path, which <see cref="Instantiate"/> builds afresh each time.
/// </summary>
public sealed class UITemplate
{
    public const string Folder = "UI/";

    private UITemplate(string path) => Path = path;

    /// <summary>The object template's name, "UI/" followed by the page's name.</summary>
    public string Path { get; }

    /// <summary>Lets the resources serve every registered "UI/" template; a path with no template gives nothing.</summary>
    public static void Provide(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Resources.AddProvider(Folder, path => world.Templates.Contains(path) ? new UITemplate(path) : null);
    }

    public GameObject Instantiate(World world, Transform? parent) => world.Instantiate(Path, parent);
}
