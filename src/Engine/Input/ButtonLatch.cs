namespace Swordslide.Engine.Input;

/// <summary>
/// Held, pressed and released state of a set of keys or buttons: staged as the window reports
/// changes, latched once per frame so that a press and a release between two frames both show.
/// </summary>
internal sealed class ButtonLatch(int count)
{
    private readonly bool[] _stagedDown = new bool[count];
    private readonly bool[] _stagedPressed = new bool[count];
    private readonly bool[] _stagedReleased = new bool[count];
    private readonly bool[] _held = new bool[count];
    private readonly bool[] _pressed = new bool[count];
    private readonly bool[] _released = new bool[count];

    public bool Held(int index) => InRange(index) && _held[index];

    public bool Pressed(int index) => InRange(index) && _pressed[index];

    public bool Released(int index) => InRange(index) && _released[index];

    public bool StagedDown(int index) => InRange(index) && _stagedDown[index];

    public void Stage(int index, bool down)
    {
        if (!InRange(index) || _stagedDown[index] == down) return;
        _stagedDown[index] = down;
        if (down) _stagedPressed[index] = true;
        else _stagedReleased[index] = true;
    }

    public void Latch()
    {
        for (var i = 0; i < _held.Length; i++)
        {
            _held[i] = _stagedDown[i];
            _pressed[i] = _stagedPressed[i];
            _released[i] = _stagedReleased[i];
            _stagedPressed[i] = false;
            _stagedReleased[i] = false;
        }
    }

    private bool InRange(int index) => (uint)index < (uint)_held.Length;
}
