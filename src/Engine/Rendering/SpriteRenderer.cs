using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Tweens;

namespace Swordslide.Engine.Rendering;

/// <summary>
/// A flat picture at its object's position (dizzy stars, coin icons, hit sparks), named by the
/// sprite the window draws. By default it turns to face the camera.
/// </summary>
public sealed class SpriteRenderer : Component, IColorTarget
{
    /// <summary>Name of the picture to draw; the window knows how each one looks.</summary>
    public string Sprite { get; set; } = "";

    /// <summary>Width and height in world units, before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Tints the picture; its alpha fades it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Faces the camera (a billboard); otherwise it lies in its object's XY plane, facing -z.</summary>
    public bool FaceCamera { get; set; } = true;

    /// <summary>Mirrors the picture left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>
    /// Moves the sprite this many units towards the camera when sprites are sorted, so that one at
    /// the same spot as another (a star over a spark) is drawn over it.
    /// </summary>
    public float SortOffset { get; set; }

    /// <summary>Turns the flat picture about the view axis, in degrees (clockwise on screen).</summary>
    public float Rotation { get; set; }

    public Vector3 Position => Transform.Position;

    internal override void EngineEnable() => RenderRegistry.Of(World).Add(this);

    internal override void EngineDisable() => RenderRegistry.Of(World).Remove(this);
}
