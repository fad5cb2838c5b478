using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;

namespace Swordslide.Desktop.Scenes;

/// <summary>
/// The demo board dressed with every presentation component the window draws: sparks, an aiming
/// line, a trail, sprites, snow and the tutorial's spotlight on the blue block; and, as a second
/// scene, the same board through the old-film look. For looking at the effects and for the tests.
/// </summary>
public static class EffectsScene
{
    public const string Name = "Effects";
    public const string FilmName = "OldFilm";

    /// <summary>Radius of the spotlight's hole as a share of the screen height.</summary>
    public const float SpotlightRadius = 0.09f;

    public static void Build(World world)
    {
        var camera = DemoScene.BuildAndReturnCamera(world);

        var sparks = new GameObject(world, "Sparks");
        sparks.Transform.Position = DemoScene.RedBlockPosition + new Vector3(0f, 1f, 0f);
        sparks.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        sparks.AddComponent<ParticleSystem>(static p =>
        {
            p.StartColor = new ColorRange(new Color(1f, 0.8f, 0.2f), new Color(1f, 0.4f, 0.1f));
            p.StartSpeed = new FloatRange(1f, 2.5f);
            p.StartSize = new FloatRange(0.1f, 0.25f);
            p.StartLifetime = new FloatRange(0.6f, 1.2f);
            p.GravityModifier = 0.3f;
            p.EmissionRate = 40f;
        });

        var aim = new GameObject(world, "AimLine");
        aim.AddComponent<LineRenderer>(static l =>
        {
            l.SetPositions([new Vector3(-3f, 0.3f, -3f), new Vector3(-3f, 0.3f, 3f), new Vector3(3f, 0.3f, 3f)]);
            l.StartWidth = 0.12f;
            l.EndWidth = 0.04f;
            l.StartColor = new Color(1f, 0.2f, 0.2f, 0.9f);
            l.EndColor = new Color(1f, 0.9f, 0.2f, 0.6f);
        });

        var hand = new GameObject(world, "Hand");
        hand.Transform.Position = new Vector3(-2f, 1f, -2f);
        hand.AddComponent<TrailRenderer>(static t =>
        {
            t.Time = 1f;
            t.StartWidth = 0.3f;
            t.StartColor = new Color(1f, 1f, 1f, 0.8f);
        });
        hand.AddComponent<Orbiter>();

        var star = new GameObject(world, "Star");
        star.Transform.Position = DemoScene.BlueBlockPosition + new Vector3(0f, 1.4f, 0f);
        star.AddComponent<SpriteRenderer>(static s =>
        {
            s.Sprite = "Star";
            s.Size = new Vector2(0.8f, 0.8f);
            s.Color = new Color(1f, 0.85f, 0.2f);
        });

        camera.GameObject.AddComponent<ImageEffect>(static e =>
        {
            e.EffectName = ImageEffects.Snow;
            e.SetFloat(ImageEffects.Amount, 0.35f);
            e.SetFloat(ImageEffects.BottomThreshold, 0.7f);
        });
        var hole = camera.WorldToViewportPoint(DemoScene.BlueBlockPosition, 9f / 16f);
        camera.GameObject.AddComponent<ImageEffect>(e =>
        {
            e.EffectName = ImageEffects.Spotlight;
            e.Order = 1;
            e.SetVector(ImageEffects.Center, new Vector4(hole.X, hole.Y, 0f, 0f));
            e.SetFloat(ImageEffects.Radius, SpotlightRadius);
        });
    }

    public static void BuildFilm(World world)
    {
        var camera = DemoScene.BuildAndReturnCamera(world);
        camera.GameObject.AddComponent<ImageEffect>(static e => e.EffectName = ImageEffects.OldFilm);
    }
}
