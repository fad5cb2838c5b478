using System.Numerics;
using System.Runtime.CompilerServices;
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Content.Ui;
using Swordslide.Game.Ui;

namespace Swordslide.Desktop.Sdk;

/// <summary>
/// The desktop SDK's own layer over the game: sponsor cards, toasts, and the terms and privacy pages.
/// One canvas per world, drawn over every page, kept across scene loads.
/// </summary>
public sealed class SdkOverlay : Component
{
    public const string ObjectName = "SdkOverlay";

    /// <summary>Real seconds a toast stays, the last half second fading.</summary>
    public const float ToastSeconds = 2.5f;

    public static readonly Vector2 ReferenceResolution = new(540, 960);

    private static readonly ConditionalWeakTable<World, SdkOverlay> s_byWorld = [];

    private Text? _toast;
    private Image? _toastBack;
    private float _toastLeft;
    private int _cardsShown;

    /// <summary>The card on screen, if any.</summary>
    public SponsorCard? Card { get; private set; }

    /// <summary>The page on screen, if any.</summary>
    public DocumentPage? Page { get; private set; }

    /// <summary>The toast's text while it shows, else null.</summary>
    public string? ToastText => _toastLeft > 0f ? _toast?.Value : null;

    /// <summary>The overlay of <paramref name="world"/>, made on first use.</summary>
    public static SdkOverlay Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (s_byWorld.TryGetValue(world, out var held) && Alive(held)) return held;
        var canvas = UIBuilder.CreateCanvas(world, ObjectName, OverlayStyle.SortOrder, ReferenceResolution);
        world.DontDestroyOnLoad(canvas.GameObject);
        var overlay = canvas.GameObject.AddComponent<SdkOverlay>();
        s_byWorld.AddOrUpdate(world, overlay);
        return overlay;
    }

    /// <summary>Shows a sponsor card; <paramref name="onClosed"/> gets whether it was watched to the end. A card already open is closed first.</summary>
    public void ShowSponsorCard(bool rewarded, Action<bool> onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        Card?.Close();
        var restore = _HoldBackButton();
        Card = SponsorCard.Create(Transform, rewarded, SponsorTips.At(_cardsShown++), watched =>
        {
            restore();
            onClosed(watched);
        });
        _ToastOnTop();
    }

    public void ShowDocument(SdkDocuments.Document document)
    {
        ArgumentNullException.ThrowIfNull(document);
        Page?.Close();
        Page = DocumentPage.Create(Transform, document.Title, SdkDocuments.Read(World, document), _HoldBackButton());
        _ToastOnTop();
    }

    /// <summary>
    /// While a card or a page shows, Escape is theirs: the game's back button (and its level clock) is
    /// off, and the returned action puts it back as it was.
    /// </summary>
    private Action _HoldBackButton()
    {
        if (!UIMgr.HasInstance(World)) return static () => { };
        var manager = UIMgr.Instance;
        var was = manager.canBack;
        manager.canBack = false;
        return () =>
        {
            if (Alive(manager)) manager.canBack = was;
        };
    }

    /// <summary>Shows <paramref name="text"/> near the bottom of the window for a moment; a new toast replaces the one showing.</summary>
    public void ShowToast(string text)
    {
        if (_toast is null || _toastBack is null)
        {
            _toastBack = UIBuilder.CreateImage(Transform, "Toast", new Vector2(0, -395), new Vector2(480, 84), OverlayStyle.ToastBack);
            _toastBack.CornerRadius = 42f;
            _toastBack.RaycastTarget = false;
            _toast = UIBuilder.CreateText(_toastBack.Transform, "Text", string.Empty, Vector2.Zero, new Vector2(450, 76), MenuStyle.SmallSize, MenuStyle.Bone);
        }
        _toast.Value = text;
        _toastLeft = ToastSeconds;
        _toastBack.GameObject.SetActive(true);
        _ToastOnTop();
        World.Log.Info("toast: " + text);
    }

    protected override void Update()
    {
        _FitToWindow();
        if (_toastLeft <= 0f || _toast is null || _toastBack is null) return;
        _toastLeft -= World.Clock.UnscaledDeltaTime;
        var alpha = Math.Clamp(_toastLeft / 0.5f, 0f, 1f);
        _toastBack.Color = OverlayStyle.ToastBack with { A = OverlayStyle.ToastBack.A * alpha };
        _toast.Color = MenuStyle.Bone with { A = alpha };
        if (_toastLeft <= 0f) _toastBack.GameObject.SetActive(false);
    }

    /// <summary>Follows the window's width in a tall window and its height in a wide one, as the menus do.</summary>
    private void _FitToWindow()
    {
        var scaler = GetComponent<CanvasScaler>();
        var screen = World.Input.ScreenSize;
        if (scaler is null || screen.Y <= 0) return;
        scaler.MatchWidthOrHeight = screen.X / screen.Y < ReferenceResolution.X / ReferenceResolution.Y ? 0f : 1f;
    }

    /// <summary>The toast stays above the cards and pages opened after it.</summary>
    private void _ToastOnTop() => _toastBack?.Transform.SetAsLastSibling();
}
