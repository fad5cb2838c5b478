using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Content.Sprites;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Content.Ui;

/// <summary>
/// The battle scene's tutorial: "Guide" over the battle screen, holding the lesson (<see cref="GuideControl"/>),
/// the spotlight (<see cref="Guide"/>) and the pointing hand with its arrow key and its trail, hidden until a
/// lesson shows it.
/// </summary>
public static class GuideTemplate
{
    public const string Name = "Guide";

    public const float HandSize = 96f;

    /// <summary>The arrow key sits beside the hand, to its right.</summary>
    public static readonly Vector2 KeyCapOffset = new(78f, 6f);

    public const float KeyCapSize = 56f;

    private const int TrailDots = 5;

    /// <summary>Builds the tutorial as the last child of <paramref name="canvas"/>, so it draws over the battle screen.</summary>
    public static GuideControl Build(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var root = UIBuilder.CreateStretched(canvas, Name);
        var trail = new Image[TrailDots];
        for (var i = 0; i < TrailDots; i++)
        {
            var size = 34f - (i * 5f);
            var dot = UIBuilder.CreateImage(root.Transform, "Trail" + i, Vector2.Zero, new Vector2(size, size), MenuStyle.Bone.WithAlpha(0.55f - (i * 0.09f)));
            dot.CornerRadius = size / 2f;
            dot.RaycastTarget = false;
            dot.GameObject.SetActive(false);
            trail[i] = dot;
        }

        var handImage = UIBuilder.CreateImage(root.Transform, "Hand", Vector2.Zero, new Vector2(HandSize, HandSize), Color.White, SpriteArt.Hand);
        handImage.RaycastTarget = false;
        var keyCap = UIBuilder.CreateImage(handImage.Transform, "KeyCap", KeyCapOffset, new Vector2(KeyCapSize, KeyCapSize), Color.White, SpriteArt.ArrowKey);
        keyCap.RaycastTarget = false;
        var hand = handImage.GameObject.AddComponent<HandAni>(h =>
        {
            h.tr = trail;
            h.keyCap = keyCap.RectTransform;
        });
        handImage.GameObject.SetActive(false);

        root.GameObject.AddComponent<Guide>(g => g.hand = hand);
        return root.GameObject.AddComponent<GuideControl>();
    }
}
