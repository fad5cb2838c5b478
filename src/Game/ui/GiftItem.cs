using System.Globalization;
using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;

namespace Swordslide.Game.Ui;

/// <summary>One segment of the lucky wheel: its prize, and the slice of 0 … 100 that selects it in a spin.</summary>
public sealed class GiftItem : Component
{
    /// <summary>What <see cref="Compare"/> answers when the draw is outside the slice.</summary>
    public const int Miss = 999;

    public int id;

    /// <summary>The slice: a draw strictly between X and Y selects this segment.</summary>
    public Vector2 range;

    /// <summary>0 coins, 1 hammer, 2 shovel, 3 shield.</summary>
    public int rewardType;

    public int rewardNum;

    /// <summary>The wheel the segment sits on; its centre is the turning point.</summary>
    public Transform? wheel;

    /// <summary>Draws the spread of the homing angle; tests may fix it.</summary>
    public Func<int, int, int> randomRange = Random.Shared.Next;

    public int Compare(float r) => range.X < r && r < range.Y ? id : Miss;

    /// <summary>
    /// The clockwise turn, in degrees, that brings this segment under the pointer at the top, give or
    /// take up to 20°, so a spin does not always stop dead centre.
    /// </summary>
    public float GetAngleToUp()
    {
        return UpAngle(OffsetFromHub()) + randomRange(-20, 20);
    }

    /// <summary>The segment's layout on the wheel, when it has one: the wheel turns it round the hub.</summary>
    public RectTransform? Place => GameObject.GetComponent<RectTransform>();

    /// <summary>Where the segment is drawn, from the wheel's centre (its scene position where it has no layout).</summary>
    public Vector2 OffsetFromHub()
    {
        if (Place is { } place && Transform.Parent == wheel) return place.AnchoredPosition;
        var v = Transform.Position - (wheel?.Position ?? Vector3.Zero);
        return new Vector2(v.X, v.Y);
    }

    /// <summary>The clockwise turn (0 … 360) that brings direction <paramref name="v"/> to straight up (+y).</summary>
    public static float UpAngle(Vector2 v)
    {
        if (v == Vector2.Zero) return 0f;
        var a = MathF.Acos(Math.Clamp(v.Y / v.Length(), -1f, 1f)) * 180f / MathF.PI;
        return v.X > 0f ? 360f - a : a;
    }

    protected override void Start()
    {
        if (Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } text) text.Value = id.ToString(CultureInfo.InvariantCulture);
        GameObject.Name = "GiftItem" + id.ToString("00", CultureInfo.InvariantCulture);
    }
}
