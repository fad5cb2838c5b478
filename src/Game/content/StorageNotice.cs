using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;

namespace Swordslide.Game.Content;

/// <summary>
/// Tells the player, once a session, when their progress stops being saved (a full disk, a read-only
/// or locked file, a folder that cannot be written), or that a damaged save was repaired: a line over
/// the top of the screen for some seconds. The game plays on; the log has the details.
/// </summary>
public sealed class StorageNotice : Component
{
    /// <summary>Seconds the line stays on screen.</summary>
    public const double ShowSeconds = 12;

    private GameObject? _banner;
    private double _hideAt;

    /// <summary>The sentence shown, or null before there was anything to say.</summary>
    public string? Shown { get; private set; }

    /// <summary>Adds the notice to a world; it lives across scene loads.</summary>
    public static StorageNotice AddTo(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var go = new GameObject(world, "StorageNotice");
        world.DontDestroyOnLoad(go);
        return go.AddComponent<StorageNotice>();
    }

    protected override void Update()
    {
        if (Shown is null)
        {
            if (World.StorageProblem is { } problem) _Show($"Progress is not being saved: {problem}.");
            else if (World.StorageRepair is { } repair) _Show(char.ToUpperInvariant(repair[0]) + repair[1..] + ".");
            return;
        }
        if (_banner is not null && World.Clock.UnscaledTime >= _hideAt)
        {
            World.Destroy(_banner);
            _banner = null;
        }
    }

    private void _Show(string sentence)
    {
        Shown = sentence;
        var canvas = UIBuilder.CreateCanvas(World, "StorageNoticeCanvas", sortOrder: 300);
        World.DontDestroyOnLoad(canvas.GameObject);
        var strip = UIBuilder.CreateImage(canvas.Transform, "Strip", Vector2.Zero, Vector2.Zero, new Color(0.55f, 0.12f, 0.1f, 0.92f));
        strip.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(524f, 96f));
        UIBuilder.CreateText(strip.Transform, "Message", Shown, Vector2.Zero, new Vector2(500f, 90f), fontSize: 20, Color.White);
        _banner = canvas.GameObject;
        _hideAt = World.Clock.UnscaledTime + ShowSeconds;
    }
}
