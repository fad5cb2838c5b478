namespace Swordslide.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,

    /// <summary>The thumb button that browsers use for "back": the game's back key, as Escape.</summary>
    Back,
}
