using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;

namespace Swordslide.Game.Ui;

/// <summary>Finds the menu scene's background ("BackGround"), which stands beside the pages' folder on the canvas.</summary>
public static class SceneBackGround
{
    public const string Name = "BackGround";

    /// <summary>The background object next to the pages of <paramref name="page"/>, or next to the page itself.</summary>
    public static GameObject? ObjectOf(Transform page)
    {
        ArgumentNullException.ThrowIfNull(page);
        for (var parent = page.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.Find(Name) is { } found) return found.GameObject;
        }
        return null;
    }

    public static BackGround? Of(Transform page) => ObjectOf(page)?.GetComponent<BackGround>();
}
