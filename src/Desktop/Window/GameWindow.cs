using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Swordslide.Desktop.Audio;
using Swordslide.Desktop.Diagnostics;
using Swordslide.Desktop.Input;
using Swordslide.Desktop.Rendering;
using Swordslide.Desktop.Sdk;
using Swordslide.Desktop.Startup;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Timing;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Services;

namespace Swordslide.Desktop.Window;

/// <summary>
/// The native window and its loop: each displayed frame handles the window's own keys, stages the
/// input, runs the game steps the frame's real time owes (the engine's real-time driver, which draws
/// the last of them through <see cref="FrameRenderer"/>) and feeds the debug overlay. Play is capped at
/// 60 frames a second, the game's step rate: without interpolation a faster display would only show
/// the same step twice. Scripted runs (screenshot, benchmark) stop by themselves after their frames.
/// </summary>
public sealed class GameWindow(LaunchOptions options, World world)
{
    public const string Title = "Swordslide";

    /// <summary>Frames run before a benchmark starts counting: the first ones compile shaders.</summary>
    public const int BenchmarkWarmUpFrames = 30;

    /// <summary>
    /// After the warm-up a benchmark of a battle waits for its board to land, so that the landing's one-off
    /// work is not counted as steady play; it waits no longer than this many frames.
    /// </summary>
    public const int BenchmarkLandingLimitFrames = 600;

    private const int PlayFrameRate = 60;

    /// <summary>The SDK's host: the game closes the window through it, and it saves the screenshots it shares.</summary>
    public DesktopSdkHost? Sdk { get; init; }

    /// <summary>The system's requests to close: the loop ends on one as on the window's close button.</summary>
    public CloseSignals? Signals { get; init; }

    /// <summary>Later launches on the same data folder, asking this window to come to the front.</summary>
    public RaiseRequests? RaiseRequests { get; init; }

    /// <summary>Opens the window, runs until it closes or the scripted frames are done; returns the exit status.</summary>
    public int Run()
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        var (width, height) = options.WindowSize ?? PortraitWindowSize.Fallback;
        Raylib.InitWindow(width, height, Title);
        try
        {
            if (!Raylib.IsWindowReady())
            {
                Console.Error.WriteLine("Swordslide could not open its window (OpenGL 3.3 is required).");
                return 1;
            }
            if (options.WindowSize is null) FitToScreen();
            Raylib.SetWindowMinSize(180, 320);
            // Escape is the game's back key, not a way out of the program.
            Raylib.SetExitKey(KeyboardKey.Null);
            if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
            // Scripted runs go as fast as they can; play is capped (vsync does nothing on some displays).
            if (!options.IsScripted) Raylib.SetTargetFPS(PlayFrameRate);
            return Loop();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int Loop()
    {
        // Without a sound card the device does not open: the backend logs one line and the game runs silent.
        // raylib's own warning about it would only repeat that line on the console.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaMessages.Silence();
        using var audio = RaylibAudioBackend.TryStart(world);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        using var renderer = new FrameRenderer(world.Log) { ShadowsAllowed = options.Shadows, MultisamplingAllowed = options.Msaa };
        var input = new WindowInput();
        var moves = options.Moves is null ? null : new ScriptedMoves(
            ScriptedMoves.Parse(options.Moves),
            () => TakesSwipes(world),
            cell => CellOnScreen(world, cell),
            point =>
            {
                var window = ScreenMapping.EngineToWindow(point, Raylib.GetScreenHeight());
                Raylib.SetMousePosition((int)MathF.Round(window.X), (int)MathF.Round(window.Y));
            });
        world.Renderer = renderer;
        var driver = new RealTimeDriver(world) { FixedFrameTime = options.FrameTime };
        var overlay = new Logw();
        renderer.DebugOverlay.Overlay = overlay;
        Logw.active_w = options.DebugOverlay;
        var benchmark = options.BenchmarkFrames is int measured ? new FrameStatistics(measured) : null;
        var shadowCost = options.CompareShadows && options.BenchmarkFrames is int halves ? new ShadowComparison(halves) : null;
        var screenshotFrame = options.ScreenshotPath is null ? 0 : options.Frames ?? LaunchOptionsParser.DefaultScreenshotFrames;
        var watch = new Stopwatch();
        var closing = new Stopwatch();
        world.Device.CaptureScreen = path =>
        {
            // Taken when this frame is drawn; the share reads the file half a second later.
            renderer.RequestCapture(path);
            return true;
        };
        var display = new DisplayChoices(world, options.IsScripted, explicitWindow: options.WindowSize is not null || options.Fullscreen);
        var frame = 0;
        var allocatedAtStart = 0L;
        var countFrom = -1;
        try
        {
            while (!Raylib.WindowShouldClose())
            {
                if (Signals?.CloseRequested == true)
                {
                    world.Log.Info($"The system asked the game to close ({Signals.Requested}); it closes as from its window.");
                    break;
                }
                if (Sdk?.CloseRequested == true)
                {
                    if (!closing.IsRunning) closing.Start();
                    if (Sdk.ReadyToClose(closing.Elapsed.TotalSeconds)) return 0;
                }
                watch.Restart();
                frame++;
                HandleWindowKeys();
                if (RaiseRequests?.TakeRequest() == true) BringToFront();
                display.Apply();
                world.Device.HasFocus = Raylib.IsWindowFocused();
                if (ClickedClearLog(renderer.DebugOverlay)) input.SwallowLeftPress();
                input.Feed(world.Input);
                moves?.Feed(world.Input, world.Clock);
                if (frame == screenshotFrame) renderer.RequestCapture(options.ScreenshotPath!);
                shadowCost?.BeginFrame(renderer, frame);
                driver.Frame();
                if (Logw.active_w)
                {
                    overlay.CountFrame(driver.LastFrameSeconds, driver.LastSteps);
                    overlay.Follow(world.Log);
                }
                if (frame == screenshotFrame) return ReportCapture(renderer);
                if (options.BenchmarkStartup && world.Scenes.ActiveScene == MainMenuScene) return ReportStartup();
                if (benchmark is not null && countFrom < 0 && frame >= BenchmarkWarmUpFrames && (_PlayBegun() || frame >= BenchmarkWarmUpFrames + BenchmarkLandingLimitFrames))
                {
                    countFrom = frame;
                    allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
                }
                else if (benchmark is not null && countFrom >= 0)
                {
                    benchmark.Add(watch.Elapsed.TotalMilliseconds);
                    shadowCost?.Add(watch.Elapsed.TotalMilliseconds);
                    if (benchmark.Count == options.BenchmarkFrames)
                    {
                        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
                        shadowCost?.Report(Console.Out);
                        return ReportBenchmark(benchmark, allocated);
                    }
                }
            }
            ReportClose(driver);
            return 0;
        }
        finally
        {
            world.Renderer = null;
            world.Device.CaptureScreen = null;
        }
    }

    /// <summary>Where the centre of board cell <paramref name="cell"/> is drawn now, in the engine's screen pixels; null without a camera.</summary>
    private static Vector2? CellOnScreen(World world, (int Row, int Col) cell)
    {
        if (Camera.Main(world) is not { } camera) return null;
        var input = world.Input;
        var point = camera.WorldToScreenPoint(Utility.RowCol2Pos(cell), input.ScreenWidth, input.ScreenHeight);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>Whether the battle's swipe input would take a swipe now; scenes without one take keys at any time.</summary>
    private static bool TakesSwipes(World world) => world.FindObjectOfType<ScreenTouch>()?.CanTouch() ?? true;

    /// <summary>
    /// The player closed the window: as when the game closes itself, the server hears of it first. The
    /// window stays a moment (two seconds at most) until the report is answered.
    /// </summary>
    private void ReportClose(RealTimeDriver driver)
    {
        if (Sdk is null || Sdk.CloseRequested || SDKMgr.Instacne?.UserId is null) return;
        SDKMgr.SaveData();
        var waited = Stopwatch.StartNew();
        while (world.Http.PendingCount > 0 && waited.Elapsed.TotalSeconds < 2.0) driver.Frame();
    }

    /// <summary>True outside a battle, and in a battle once its board has landed and play has begun.</summary>
    private static bool _PlayBegun() => BattleManager.GetInstance() is not { } battle || battle.GetPlayMode() == PlayMode.GamePlaying;

    /// <summary>The scene whose first drawn frame ends the start-up benchmark.</summary>
    public const string MainMenuScene = "MainMenu";

    /// <summary>From the process's start (the runtime's own start included) to now, the menu's first frame drawn.</summary>
    /// <summary>A second launch asked for this window: shown again if it was minimised, and focused (where the desktop allows it).</summary>
    private void BringToFront()
    {
        if (Raylib.IsWindowMinimized()) Raylib.RestoreWindow();
        Raylib.SetWindowFocused();
        world.Log.Info("A second launch on this data folder brought the window to the front.");
    }

    private static int ReportStartup()
    {
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        Console.WriteLine(FormattableString.Invariant($"startup_ms: {(DateTime.UtcNow - started).TotalMilliseconds:F0}"));
        return 0;
    }

    private static int ReportCapture(FrameRenderer renderer)
    {
        if (renderer.CaptureError is { } error)
        {
            Console.Error.WriteLine(error);
            return 1;
        }
        return 0;
    }

    private static int ReportBenchmark(FrameStatistics statistics, long allocatedBytes)
    {
        Console.WriteLine($"frames: {statistics.Count}");
        Console.WriteLine($"window: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
        Console.WriteLine(FormattableString.Invariant($"frame_ms_median: {statistics.Median:F2}"));
        Console.WriteLine(FormattableString.Invariant($"frame_ms_p95: {statistics.P95:F2}"));
        Console.WriteLine(FormattableString.Invariant($"alloc_bytes_per_frame: {allocatedBytes / (double)statistics.Count:F1}"));
        return 0;
    }

    /// <summary>Sizes the window portrait to the screen it opened on and centres it there.</summary>
    private static void FitToScreen()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var screenWidth = Raylib.GetMonitorWidth(monitor);
        var screenHeight = Raylib.GetMonitorHeight(monitor);
        var (width, height) = PortraitWindowSize.Fit(screenWidth, screenHeight);
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(Math.Max(0, (screenWidth - width) / 2), Math.Max(0, (screenHeight - height) / 2));
    }

    /// <summary>F11 and Alt+Enter switch between the window and borderless full screen; F3 shows or hides the debug overlay.</summary>
    private static void HandleWindowKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            Raylib.ToggleBorderlessWindowed();
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) Logw.active_w = !Logw.active_w;
    }

    /// <summary>A click on the overlay's "Clear Log" button empties the log; it is not a touch of the game's.</summary>
    private static bool ClickedClearLog(DebugOverlayPass overlay)
    {
        if (!Logw.active_w || !Raylib.IsMouseButtonPressed(Raylib_cs.MouseButton.Left)) return false;
        var button = overlay.ClearButton(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (!Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), button)) return false;
        Logw.ClearLog();
        return true;
    }
}
