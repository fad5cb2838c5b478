using System.Diagnostics;
using System.Drawing;
using System.Globalization;
using Swordslide.Engine.Scene;

namespace Swordslide.Game.Core;

/// <summary>
/// The debug overlay: frames per second, a "Clear Log" button and the log text, drawn by the window
/// over the game. <see cref="Log"/>, the debug-log call used throughout the game, keeps nothing: the
/// game writes no debug text in play. Errors go to the engine log, not here.
/// </summary>
public sealed class Logw : Component
{
    /// <summary>Label in front of the measured frame rate.</summary>
    public const string FpsLabel = "FPS: ";

    public const string ClearButtonLabel = "Clear Log";

    /// <summary>Font size of the overlay's texts.</summary>
    public const int FontSize = 40;

    /// <summary>Where the frame rate and the clear button are drawn.</summary>
    public static readonly RectangleF rect_btn = new(0, 0, 100, 50);

    // The shared overlay state is per thread, like the game's singletons, so worlds never meet.
    [ThreadStatic]
    private static string? s_logstr;

    [ThreadStatic]
    private static bool s_hidden;

    /// <summary>Seconds of real time between two frame-rate measures.</summary>
    public float m_UpdateShowDeltaTime = 0.01f;

    public double m_LastUpdateShowTime;

    /// <summary>Frames counted since the last measure.</summary>
    public int m_FrameUpdate;

    public float m_FPS;

    /// <summary>The log text shown in red in <see cref="rect"/>.</summary>
    public static string logstr
    {
        get => s_logstr ?? string.Empty;
        set => s_logstr = value;
    }

    /// <summary>Whether the overlay is drawn.</summary>
    public static bool active_w
    {
        get => !s_hidden;
        set => s_hidden = !value;
    }

    /// <summary>Where the log text is drawn: below the button, as wide and high as the current world's screen.</summary>
    public static RectangleF rect
    {
        get
        {
            var device = Swordslide.Engine.World.Current.Device;
            return new RectangleF(0, 100, device.ScreenWidth, device.ScreenHeight);
        }
    }

    /// <summary>The build symbol that turns the game's debug-log calls on.</summary>
    public const string DebugLogSymbol = "SWORDSLIDE_DEBUG_LOG";

    /// <summary>
    /// The debug-log call of the game. A player's build compiles every call away, so the texts are not
    /// even made; the log area stays unchanged. A build with <see cref="DebugLogSymbol"/> defined
    /// (<c>dotnet build -p:DefineConstants=SWORDSLIDE_DEBUG_LOG</c>) writes them to the engine log,
    /// whose last lines the overlay shows.
    /// </summary>
    [Conditional(DebugLogSymbol)]
    public static void Log(string? text)
    {
        if (text is not null && Swordslide.Engine.World.HasCurrent) Swordslide.Engine.World.Current.Log.Info("debug: " + text);
    }

    /// <summary>What the "Clear Log" button does.</summary>
    public static void ClearLog() => logstr = string.Empty;

    /// <summary>The frame-rate label as drawn; remade only when the shown value changes.</summary>
    public string FpsText { get; private set; } = FpsLabel + "0";

    protected override void Start() => m_LastUpdateShowTime = World.Clock.UnscaledTime;

    protected override void Update()
    {
        m_FrameUpdate++;
        var now = World.Clock.UnscaledTime;
        var passed = now - m_LastUpdateShowTime;
        if (passed < m_UpdateShowDeltaTime) return;
        var fps = (float)(m_FrameUpdate / passed);
        if (MathF.Round(fps) != MathF.Round(m_FPS)) FpsText = FpsLabel + MathF.Round(fps).ToString(CultureInfo.InvariantCulture);
        m_FPS = fps;
        m_FrameUpdate = 0;
        m_LastUpdateShowTime = now;
    }
}
