using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Tweens;

namespace Swordslide.Engine.Rendering;

/// <summary>A light of the scene. It shines along its object's forward axis (+z of the transform).</summary>
public sealed class Light : Component, IColorTarget
{
    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies the colour; 1 is full strength.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance in world units at which a point or spot light has faded to nothing.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full opening angle of a spot light's cone in degrees; nothing is lit outside it.</summary>
    public float SpotAngle { get; set; } = 30f;

    /// <summary>Full opening angle in degrees inside which a spot light shines at full strength.</summary>
    public float InnerSpotAngle { get; set; } = 20f;

    /// <summary>Shadows cast by a directional light onto everything lit; point and spot lights cast none.</summary>
    public LightShadows Shadows { get; set; }

    /// <summary>The world direction the light travels in.</summary>
    public Vector3 Direction => Transform.Forward;

    public Vector3 Position => Transform.Position;

    internal override void EngineEnable() => RenderRegistry.Of(World).Add(this);

    internal override void EngineDisable() => RenderRegistry.Of(World).Remove(this);
}
