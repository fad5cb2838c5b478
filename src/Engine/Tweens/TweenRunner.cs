namespace Swordslide.Engine.Tweens;

/// <summary>Runs the world's tweens in the tween phase.</summary>
public sealed class TweenRunner(World world)
{
    public World World { get; } = world;

    internal void Update()
    {
    }

    public void KillAll()
    {
    }
}
