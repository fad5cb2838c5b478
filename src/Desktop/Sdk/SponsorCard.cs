using System.Globalization;
using System.Numerics;
using Swordslide.Engine.Input;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Content.Ui;

namespace Swordslide.Desktop.Sdk;

/// <summary>
/// Our own card in place of an advertisement: the game's artwork and a tip, a countdown and a close
/// button. A rewarded card counts as watched only once its countdown has run out; closed earlier it
/// grants nothing. The countdown runs in real time, whatever the game's time scale.
/// </summary>
public sealed class SponsorCard : Component
{
    public const float RewardedSeconds = 6f;
    public const float InterstitialSeconds = 3f;

    public const string RewardWaitText = "Reward in {0} s";
    public const string RewardReadyText = "Reward earned!";
    public const string InterstitialWaitText = "{0}";
    public const string CloseText = "Close";
    public const string CollectText = "Collect";
    public const string SponsorLine = "Brought to you by the Knight's Keep";

    private Action<bool>? _onClosed;
    private Text? _countdown;
    private Text? _closeLabel;
    private bool _rewarded;
    private bool _closed;
    private int _shownSeconds = -1;

    /// <summary>Real seconds left before the card counts as watched.</summary>
    public float Remaining { get; private set; }

    public bool Rewarded => _rewarded;

    public Button? CloseButton { get; private set; }

    /// <summary>Builds a card under <paramref name="parent"/>; <paramref name="onClosed"/> gets whether it was watched to the end.</summary>
    public static SponsorCard Create(Transform parent, bool rewarded, SponsorTips.Tip tip, Action<bool> onClosed)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(tip);
        var veil = UIBuilder.CreatePanel(parent, "SponsorCard", OverlayStyle.Veil);
        var card = veil.GameObject.AddComponent<SponsorCard>();
        card._rewarded = rewarded;
        card._onClosed = onClosed;
        card.Remaining = rewarded ? RewardedSeconds : InterstitialSeconds;

        var panel = UIBuilder.CreateImage(veil.Transform, "Panel", Vector2.Zero, new Vector2(460, 700), MenuStyle.Parchment);
        panel.CornerRadius = OverlayStyle.Corner;
        var art = UIBuilder.CreateImage(panel.Transform, "Art", new Vector2(0, 190), new Vector2(400, 250), MenuStyle.Night);
        art.CornerRadius = OverlayStyle.Corner - 6;
        UIBuilder.CreateImage(art.Transform, "Halo", new Vector2(0, 0), new Vector2(210, 210), MenuStyle.Stone, "Circle");
        UIBuilder.CreateImage(art.Transform, "Spark1", new Vector2(-150, 80), new Vector2(34, 34), MenuStyle.Ember, "Spark");
        UIBuilder.CreateImage(art.Transform, "Spark2", new Vector2(160, -70), new Vector2(26, 26), MenuStyle.Bone, "Spark");
        UIBuilder.CreateImage(art.Transform, "Spark3", new Vector2(140, 90), new Vector2(18, 18), MenuStyle.Ember, "Star");
        UIBuilder.CreateImage(art.Transform, "Icon", new Vector2(0, 0), new Vector2(150, 150), MenuStyle.Ember, tip.Icon);
        UIBuilder.CreateText(panel.Transform, "Heading", tip.Heading, new Vector2(0, 20), new Vector2(420, 60), MenuStyle.HeadingSize, MenuStyle.Ink).Bold = true;
        UIBuilder.CreateText(panel.Transform, "Tip", tip.Text, new Vector2(0, -75), new Vector2(400, 140), MenuStyle.BodySize, MenuStyle.Ink);
        UIBuilder.CreateText(panel.Transform, "Sponsor", SponsorLine, new Vector2(0, -160), new Vector2(420, 30), MenuStyle.SmallSize, MenuStyle.EmberRim);
        card._countdown = UIBuilder.CreateText(panel.Transform, "Countdown", string.Empty, new Vector2(0, -205), new Vector2(420, 36), MenuStyle.BodySize, MenuStyle.Ink);

        card.CloseButton = UIBuilder.CreateButton(panel.Transform, "Close", CloseText, new Vector2(0, -280), new Vector2(260, 70), MenuStyle.Iron, card.Close, MenuStyle.ButtonTextSize);
        card.CloseButton.GetComponent<Image>()!.CornerRadius = 14f;
        card._closeLabel = card.CloseButton.GetComponentInChildren<Text>();
        if (card._closeLabel is not null) card._closeLabel.Color = MenuStyle.Bone;
        card._ShowCountdown();
        return card;
    }

    protected override void Update()
    {
        if (_closed) return;
        if (Remaining > 0f)
        {
            Remaining = MathF.Max(0f, Remaining - World.Clock.UnscaledDeltaTime);
            _ShowCountdown();
        }
        var input = World.Input;
        // Escape leaves at any time; Enter and Space only collect, so a stray key never throws a reward away.
        if (input.IsBackPressed || (Remaining <= 0f && (input.GetKeyDown(KeyCode.Enter) || input.GetKeyDown(KeyCode.Space)))) Close();
    }

    /// <summary>Closes the card; a rewarded one counts as watched only when its countdown has run out.</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        var watched = Remaining <= 0f;
        World.Destroy(GameObject);
        _onClosed?.Invoke(watched);
    }

    private void _ShowCountdown()
    {
        // The texts change once a second, not every frame.
        var whole = (int)MathF.Ceiling(Remaining);
        if (whole == _shownSeconds) return;
        _shownSeconds = whole;
        var seconds = whole.ToString(CultureInfo.InvariantCulture);
        if (_countdown is not null)
        {
            _countdown.Value = _rewarded
                ? Remaining > 0f ? string.Format(CultureInfo.InvariantCulture, RewardWaitText, seconds) : RewardReadyText
                : Remaining > 0f ? string.Format(CultureInfo.InvariantCulture, InterstitialWaitText, seconds) : string.Empty;
        }
        if (_closeLabel is null || CloseButton is null) return;
        var done = Remaining <= 0f;
        _closeLabel.Value = _rewarded && done ? CollectText : CloseText;
        CloseButton.GetComponent<Image>()!.Color = done ? MenuStyle.Ember : MenuStyle.Iron;
        _closeLabel.Color = done ? MenuStyle.Ink : MenuStyle.Bone;
    }
}
