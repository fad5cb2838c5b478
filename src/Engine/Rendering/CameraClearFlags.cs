namespace Swordslide.Engine.Rendering;

/// <summary>What a camera does to the screen before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Fill with the camera's background colour.</summary>
    SolidColor,

    /// <summary>Fill with the world's sky gradient (see <see cref="RenderSettings"/>).</summary>
    Sky,

    /// <summary>Clear depth only and draw over what earlier cameras drew (overlays, UI cameras).</summary>
    DepthOnly,

    /// <summary>Clear nothing.</summary>
    Nothing,
}
