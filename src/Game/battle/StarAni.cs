using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Tweens;

namespace Swordslide.Game.Battle;

/// <summary>
/// A sparkle of the result page: it appears at a random angle, grows to a random size, shrinks away
/// and removes itself, turning slowly all the while.
/// </summary>
public sealed class StarAni : Component
{
    /// <summary>Turning speed in degrees per second (against the clock on screen).</summary>
    public float speed = 60f;

    protected override void Start()
    {
        var random = World.Random;
        var angle = random.Next(0, 360);
        var size = _Between(random, 0.4f, 0.8f);
        var grow = _Between(random, 0.4f, 0.8f);
        var shrink = _Between(random, 0.4f, 0.8f);

        Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Z = angle };
        // A sparkle pops up out of nothing, whatever size its picture was laid out at.
        Transform.LocalScale = Vector3.Zero;
        Transform.DoScale(size, grow).OnComplete(() =>
            Transform.DoScale(0f, shrink).OnComplete(() => World.Destroy(GameObject)));
    }

    protected override void Update() => Transform.Rotate(new Vector3(0f, 0f, -speed * World.Clock.DeltaTime));

    private static float _Between(Random random, float min, float max) => min + ((max - min) * random.NextSingle());
}
