using Swordslide.Engine.Scene;

namespace Swordslide.Game.Ui;

/// <summary>A looping carousel of any entries: it glides a little slower, and tells <see cref="onCenter"/> when it settles on a child.</summary>
public sealed class CenterOnChild : LoopingCarousel
{
    /// <summary>Raised with the child and its content position when the view settles on the nearest child.</summary>
    public delegate void OnCenterHandler(GameObject child, float position);

    public CenterOnChild() => centerSpeed = 9f;

    public event OnCenterHandler? onCenter;

    protected override float StopThreshold => 0.01f;

    protected override void OnSettled(GameObject child, float position) => onCenter?.Invoke(child, position);
}
