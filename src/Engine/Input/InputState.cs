namespace Swordslide.Engine.Input;

/// <summary>Touches, mouse and keys of the current frame.</summary>
public sealed class InputState
{
    internal void BeginFrame()
    {
    }
}
