using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;

namespace Swordslide.Game.Ui;

/// <summary>The waiting indicator's arc: it grows round and empties again, once a second, in real time.</summary>
public sealed class WaitSpinner : Component
{
    public const float SecondsPerTurn = 1f;

    public Image? arc;

    private float _phase;

    protected override void Update()
    {
        if (arc is null) return;
        _phase = (_phase + (World.Clock.UnscaledDeltaTime / SecondsPerTurn)) % 2f;
        arc.FillAmount = _phase <= 1f ? _phase : 2f - _phase;
    }
}
