using System.Diagnostics;
using System.Drawing;
using System.Globalization;
using Swordslide.Engine.Diagnostics;

namespace Swordslide.Game.Core;

/// <summary>
/// The debug overlay's state: the measured frame rate, frame time and steps per frame, and the last
/// lines of the engine log, with the "Clear Log" button that empties them. The window counts every
/// displayed frame into it and draws it over the game while it is switched on (F3); it is off until
/// then. <see cref="Log"/> is the debug-log call used throughout the game.
/// </summary>
public sealed class Logw
{
    /// <summary>Label in front of the measured frame rate.</summary>
    public const string FpsLabel = "FPS: ";

    public const string ClearButtonLabel = "Clear Log";

    /// <summary>Font size of the overlay's texts on a screen 1080 pixels wide; smaller screens scale it down.</summary>
    public const int FontSize = 40;

    /// <summary>The most log lines shown.</summary>
    public const int ShownLogLines = 12;

    /// <summary>The build symbol that turns the game's debug-log calls on.</summary>
    public const string DebugLogSymbol = "SWORDSLIDE_DEBUG_LOG";

    /// <summary>Where the frame rate and the clear button are drawn, on a screen 1080 pixels wide.</summary>
    public static readonly RectangleF rect_btn = new(0, 0, 100, 50);

    // The shared overlay state is per thread, like the game's singletons, so worlds never meet.
    [ThreadStatic]
    private static string? s_logstr;

    [ThreadStatic]
    private static bool s_active;

    // Where the last "Clear Log" left the log: lines before it are not shown again.
    [ThreadStatic]
    private static EngineLog? s_clearedLog;

    [ThreadStatic]
    private static long s_clearedAt;

    private readonly List<string> _lines = [];
    private long _linesSeen = -1;
    private long _clearedSeen;
    private double _frameSecondsSum;
    private double _frameSecondsMax;
    private int _stepsMax;
    private int _stepsSum;
    private bool _measured;

    /// <summary>
    /// Seconds of real time between two measures. Half a second keeps the figures readable: measured
    /// every frame they would change faster than the eye can follow.
    /// </summary>
    public float m_UpdateShowDeltaTime = 0.5f;

    /// <summary>Real seconds counted since the last measure.</summary>
    public double m_LastUpdateShowTime;

    /// <summary>Frames counted since the last measure.</summary>
    public int m_FrameUpdate;

    public float m_FPS;

    /// <summary>The log text: the last lines of the engine log written since the last "Clear Log", one per line.</summary>
    public static string logstr
    {
        get => s_logstr ?? string.Empty;
        set => s_logstr = value;
    }

    /// <summary>Whether the overlay is drawn; off until switched on.</summary>
    public static bool active_w
    {
        get => s_active;
        set => s_active = value;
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

    /// <summary>The frame-rate label as drawn, remade at each measure.</summary>
    public string FpsText { get; private set; } = FpsLabel + "0";

    /// <summary>The mean and the longest frame time of the last measure.</summary>
    public string FrameTimeText { get; private set; } = string.Empty;

    /// <summary>The simulation steps the frames of the last measure ran.</summary>
    public string StepsText { get; private set; } = string.Empty;

    /// <summary>The lines of <see cref="logstr"/>, oldest first.</summary>
    public IReadOnlyList<string> LogLines => _lines;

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

    /// <summary>What the "Clear Log" button does: the log area empties, and shows only lines written after it.</summary>
    public static void ClearLog()
    {
        logstr = string.Empty;
        if (!Swordslide.Engine.World.HasCurrent) return;
        s_clearedLog = Swordslide.Engine.World.Current.Log;
        s_clearedAt = s_clearedLog.LinesWritten;
    }

    /// <summary>
    /// Counts one displayed frame that took <paramref name="realSeconds"/> and ran <paramref name="steps"/>
    /// simulation steps; once <see cref="m_UpdateShowDeltaTime"/> has passed, the figures are measured anew.
    /// </summary>
    public void CountFrame(double realSeconds, int steps)
    {
        m_FrameUpdate++;
        m_LastUpdateShowTime += realSeconds;
        _frameSecondsSum += realSeconds;
        _frameSecondsMax = Math.Max(_frameSecondsMax, realSeconds);
        _stepsSum += steps;
        _stepsMax = Math.Max(_stepsMax, steps);
        var passed = m_LastUpdateShowTime;
        // The first frame is measured at once, so the overlay never shows empty figures.
        if (passed < m_UpdateShowDeltaTime && _measured) return;
        _measured = true;

        m_FPS = (float)(m_FrameUpdate / passed);
        FpsText = FpsLabel + MathF.Round(m_FPS).ToString(CultureInfo.InvariantCulture);
        FrameTimeText = string.Create(CultureInfo.InvariantCulture, $"{_frameSecondsSum * 1000 / m_FrameUpdate:F1} ms a frame, at most {_frameSecondsMax * 1000:F1}");
        StepsText = string.Create(CultureInfo.InvariantCulture, $"{(double)_stepsSum / m_FrameUpdate:F2} steps a frame, at most {_stepsMax}");
        m_FrameUpdate = 0;
        m_LastUpdateShowTime = 0;
        _frameSecondsSum = _frameSecondsMax = 0;
        _stepsSum = _stepsMax = 0;
    }

    /// <summary>Takes the last lines of <paramref name="log"/> into <see cref="logstr"/> when it has new ones (or was cleared).</summary>
    public void Follow(EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var written = log.LinesWritten;
        var since = ReferenceEquals(s_clearedLog, log) ? s_clearedAt : 0;
        if (written == _linesSeen && since == _clearedSeen) return;
        _linesSeen = written;
        _clearedSeen = since;
        log.CopyLastLines(ShownLogLines, since, _lines);
        // A line may hold a whole stack trace: the overlay shows its first line.
        for (var i = 0; i < _lines.Count; i++)
        {
            var end = _lines[i].IndexOfAny(['\r', '\n']);
            if (end >= 0) _lines[i] = _lines[i][..end];
        }
        logstr = string.Join('\n', _lines);
    }
}
