using Swordslide.Engine.Device;
using Swordslide.Engine.Input;
using Swordslide.Engine.Net;
using Swordslide.Engine.Resources;
using Swordslide.Engine.Storage;
using Swordslide.Engine.Tweens;

namespace Swordslide.Engine;

/// <summary>The world's services beside the scene: input, tweens, storage, resources, HTTP and device facts.</summary>
public sealed partial class World
{
    private PreferenceDatabase? _database;

    public InputState Input { get; private set; } = null!;

    public TweenRunner Tweens { get; private set; } = null!;

    public DataFolders Folders { get; private set; } = null!;

    public ResourceCache Resources { get; private set; } = null!;

    public HttpService Http { get; private set; } = null!;

    public DeviceInfo Device { get; private set; } = null!;

    /// <summary>The engine's preference store.</summary>
    public PreferenceStore Prefs => (_database ??= PreferenceDatabase.Open(Folders)).EnginePrefs;

    /// <summary>The file-backed preference store.</summary>
    public PreferenceStore FilePrefs => (_database ??= PreferenceDatabase.Open(Folders)).FilePrefs;

    private void InitServices()
    {
        Input = new InputState();
        Tweens = new TweenRunner(this);
        Folders = new DataFolders(Options);
        Resources = new ResourceCache(this);
        Http = new HttpService(this);
        Device = new DeviceInfo(this);
    }

    private void DisposeServices()
    {
        Tweens.KillAll();
        Http.Dispose();
        _database?.Dispose();
        _database = null;
    }
}
