using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;

namespace Swordslide.Game.Ui;

/// <summary>
/// The lucky wheel's turning: about 3 s speeding up, about 2 s slowing down, then homing on the
/// chosen segment, which it brings under the pointer at the top before it reports the prize. The
/// lights round the rim blink faster the faster it turns.
/// </summary>
public sealed class GiftRotate : Component
{
    public enum RotateType
    {
        No = 0,
        Start = 1,
        Stop = 2,
        End = 3,
    }

    public const float Acceleration = 200f;
    public const float SpeedUpSeconds = 3f;
    public const float SlowUntilSeconds = 1f;
    public const float MinHomingSpeed = 15f;

    public RotateType rotateType = RotateType.No;
    public float timer;
    public float speed;
    public float targetAngle;
    public List<GiftItem> gifts = [];
    public int id;
    public Action<int, int>? closeAction;
    public GiftItem? gift;

    /// <summary>The light frames and the image that shows them.</summary>
    public string[] SP = [];
    public int curtSP;
    public Image? img;
    public float imgTimer;
    public float zhouqi = 1f;

    /// <summary>Colours for the light frames, when the frames are colours rather than pictures.</summary>
    public Engine.Color[] lightColours = [];

    /// <summary>Degrees turned since the spin started, clockwise.</summary>
    public float Turned { get; private set; }

    private Vector2[]? _homes;

    public void StartRotate(int ID, Action<int, int>? action)
    {
        id = ID;
        closeAction = action;
        rotateType = RotateType.Start;
        timer = 0f;
        Turned = 0f;
    }

    protected override void Update()
    {
        var dt = World.Clock.DeltaTime;
        switch (rotateType)
        {
            case RotateType.Start:
                speed += Acceleration * dt;
                timer += dt;
                if (timer > SpeedUpSeconds) rotateType = RotateType.Stop;
                _Turn(dt);
                break;
            case RotateType.Stop:
                speed -= Acceleration * dt;
                _Turn(dt);
                timer -= dt;
                if (timer < SlowUntilSeconds)
                {
                    rotateType = RotateType.End;
                    gift = id >= 0 && id < gifts.Count ? gifts[id] : null;
                    targetAngle = (gift?.GetAngleToUp() ?? 0f) + 360f;
                }
                break;
            case RotateType.End:
                speed = MathF.Max(MinHomingSpeed, float.Lerp(speed, MathF.Min(speed, targetAngle * 0.25f), dt));
                targetAngle -= speed * dt;
                if (targetAngle > 0f)
                {
                    _Turn(dt);
                }
                else
                {
                    speed = 0f;
                    rotateType = RotateType.No;
                    if (gift is not null) closeAction?.Invoke(gift.rewardType, gift.rewardNum);
                }
                break;
        }
        _Lights(dt);
    }

    private void _Turn(float dt)
    {
        var step = speed * dt;
        Transform.Rotate(new Vector3(0f, 0f, -step));
        Turned += step;
        _PlaceSegments();
    }

    /// <summary>
    /// The pages' layout places elements without their turn, so the segments are moved round the hub
    /// by the angle turned: this is what shows the wheel spinning and which segment ends under the pointer.
    /// </summary>
    private void _PlaceSegments()
    {
        if (_homes is null)
        {
            _homes = new Vector2[gifts.Count];
            for (var i = 0; i < gifts.Count; i++) _homes[i] = gifts[i].Place?.AnchoredPosition ?? Vector2.Zero;
        }
        var radians = Turned * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        for (var i = 0; i < gifts.Count && i < _homes.Length; i++)
        {
            if (gifts[i].Place is not { } place) continue;
            var home = _homes[i];
            // Clockwise on the screen, whose y points up.
            place.AnchoredPosition = new Vector2((home.X * cos) + (home.Y * sin), (-home.X * sin) + (home.Y * cos));
        }
    }

    private void _Lights(float dt)
    {
        imgTimer += dt;
        if (speed != 0f) zhouqi = 30f / MathF.Abs(speed);
        if (imgTimer <= zhouqi || SP.Length == 0) return;
        imgTimer = 0f;
        curtSP = (curtSP + 1) % SP.Length;
        if (img is null) return;
        if (SP[curtSP].Length > 0) img.SpriteName = SP[curtSP];
        if (curtSP < lightColours.Length) img.Color = lightColours[curtSP];
    }
}
