/*
 * Writes each spotlight call as one line of text in a single list, so a test can check what was
 * asked and in which order.
 */
using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Tests.Ui;

/// <summary>A tutorial spotlight that writes down what the battle screen asks of it.</summary>
internal sealed class RecordingSpotlight : Component, ITutorialSpotlight
{
    public List<string> Calls { get; } = [];

    public void Init(RectTransform target, bool register) => Calls.Add("init " + target.GameObject.Name);

    /// <summary>
    /// Invariant formatting keeps the decimal point the same under any culture.
    /// </summary>
    public void SetObj(GameObject obj, Vector3 offset, float size) =>
        Calls.Add(FormattableString.Invariant($"on {obj.Name} +{offset.Y} size {size}"));

    public void Reset() => Calls.Add("reset");

    public void StopFouce() => Calls.Add("stop");
}
