namespace Swordslide.Engine;

/// <summary>Draws a world in the render phase of each frame; the window supplies one, headless runs none.</summary>
public interface IFrameRenderer
{
    void Render(World world);
}
