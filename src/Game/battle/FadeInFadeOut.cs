using System.Collections;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Sequences;

namespace Swordslide.Game.Battle;

/// <summary>
/// Blinks the object's meshes: shown, then hidden, each for <see cref="HalfPeriod"/>, for as long as
/// the object exists. The markers of an armed battle prop use it.
/// </summary>
public sealed class FadeInFadeOut : Component
{
    public const float HalfPeriod = 0.7f;

    private List<MeshRenderer> _renderers = [];

    /// <summary>Whether the meshes are shown at this moment of the blink.</summary>
    public bool Shown { get; private set; } = true;

    protected override void Start()
    {
        _renderers = GameObject.GetComponentsInChildren<MeshRenderer>();
        StartCoroutine(_Blink());
    }

    private IEnumerator _Blink()
    {
        var wait = new WaitForSeconds(HalfPeriod);
        while (true)
        {
            _Show(true);
            yield return wait;
            _Show(false);
            yield return wait;
        }
    }

    private void _Show(bool shown)
    {
        Shown = shown;
        foreach (var renderer in _renderers) renderer.Visible = shown;
    }
}
