using System.Net.NetworkInformation;
using System.Reflection;
using System.Runtime.InteropServices;
using Swordslide.Engine.Storage;

namespace Swordslide.Engine.Device;

/// <summary>Facts about the device: its id, system, version, network, screen and screen capture.</summary>
public sealed class DeviceInfo
{
    /// <summary><see cref="SleepTimeout"/>: the screen never dims while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary><see cref="SleepTimeout"/>: the system's own screen saver rules apply.</summary>
    public const int SystemSetting = -2;

    internal const string DeviceIdKey = PreferenceDatabase.EnginePrivatePrefix + "DeviceUniqueIdentifier";

    /// <summary>Real seconds a probe of the network interfaces is trusted; the game asks every frame on some screens.</summary>
    private const double ProbeSeconds = 1.0;

    private static readonly Lazy<string> s_appVersion = new(ReadAppVersion);

    private string? _deviceId;
    private bool _hasFocus = true;
    private NetworkReachability _probed;
    private double _probedAt = double.NaN;

    public DeviceInfo(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
        ReachabilityOverride = world.Options.NetworkReachable switch
        {
            true => NetworkReachability.ReachableViaLocalAreaNetwork,
            false => NetworkReachability.NotReachable,
            null => null,
        };
    }

    public World World { get; }

    /// <summary>
    /// The device's id: made once and kept in the engine's preference store, so it stays the same across
    /// runs (for a world without a data folder, for the world's life).
    /// </summary>
    public string DeviceUniqueIdentifier => _deviceId ??= LoadOrCreateId();

    public string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>The program's version (its informational version without build metadata), else "1.0.0".</summary>
    public string AppVersion => s_appVersion.Value;

    /// <summary>When set, <see cref="Reachability"/> reports this instead of probing (tests, an offline switch).</summary>
    public NetworkReachability? ReachabilityOverride { get; set; }

    /// <summary>
    /// How the network is reached. Unless overridden, the device counts as reachable when any network
    /// interface other than loopback is up (a carrier network when only mobile broadband is); this says
    /// a network is there, not that a server answers.
    /// </summary>
    public NetworkReachability Reachability
    {
        get => ReachabilityOverride ?? Probe();
        set => ReachabilityOverride = value;
    }

    /// <summary>Whether the game's window has the focus; set by the window, true when headless. A change raises <see cref="FocusChanged"/>.</summary>
    public bool HasFocus
    {
        get => _hasFocus;
        set
        {
            if (_hasFocus == value) return;
            _hasFocus = value;
            FocusChanged?.Invoke(value);
        }
    }

    /// <summary>The window gained (true) or lost (false) the focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Width of the game's screen in pixels; set by the window.</summary>
    public int ScreenWidth { get; set; } = 540;

    /// <summary>Height of the game's screen in pixels; set by the window.</summary>
    public int ScreenHeight { get; set; } = 960;

    /// <summary>Seconds before the screen may dim, or <see cref="NeverSleep"/>, or <see cref="SystemSetting"/>; the window applies it.</summary>
    public int SleepTimeout { get; set; } = SystemSetting;

    /// <summary>Writes the current frame to the given image path; set by the window, null when headless.</summary>
    public Func<string, bool>? CaptureScreen { get; set; }

    /// <summary>Captures the screen into <paramref name="path"/>; false when there is no window or the capture failed.</summary>
    public bool TakeScreenshot(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return CaptureScreen?.Invoke(path) ?? false;
    }

    private string LoadOrCreateId()
    {
        var prefs = World.Prefs;
        var id = prefs.GetString(DeviceIdKey);
        if (!string.IsNullOrWhiteSpace(id)) return id;
        id = Guid.NewGuid().ToString("N");
        prefs.SetString(DeviceIdKey, id);
        return id;
    }

    private NetworkReachability Probe()
    {
        var now = World.Clock.UnscaledTime;
        if (double.IsNaN(_probedAt) || now - _probedAt >= ProbeSeconds)
        {
            _probed = ProbeInterfaces();
            _probedAt = now;
        }
        return _probed;
    }

    private static NetworkReachability ProbeInterfaces()
    {
        try
        {
            var found = NetworkReachability.NotReachable;
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                if (nic.NetworkInterfaceType is not (NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 or NetworkInterfaceType.Ppp))
                {
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
                }
                found = NetworkReachability.ReachableViaCarrierDataNetwork;
            }
            return found;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }

    private static string ReadAppVersion()
    {
        var version = Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(version)) return "1.0.0";
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus > 0 ? version[..plus] : version;
    }
}
