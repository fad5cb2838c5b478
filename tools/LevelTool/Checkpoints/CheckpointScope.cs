using Swordslide.Engine;
using Swordslide.Engine.Audio;
using Swordslide.Engine.Diagnostics;
using Swordslide.Engine.Net;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Resources;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Storage;

namespace Swordslide.LevelTool.Checkpoints;

/// <summary>
/// Which types hold a board's state: the engine's and the game's own types (any of ours but the tool's), the runtime's collections
/// and LINQ iterators they are made of, and the world's random generator. Everything else (strings,
/// boxed numbers, reflection, files) is immutable or no part of the state. A few of the engine's
/// services are left out on purpose: what they hold never decides a move (caches of built resources,
/// the log, the registry of templates, the preference database that a search shares as the game does,
/// the HTTP client), and copying them would cost much and rewind nothing. Sound and animation clips
/// are immutable once made, and a music clip holds megabytes of samples.
/// </summary>
internal static class CheckpointScope
{
    private static readonly HashSet<Type> s_services =
    [
        typeof(ResourceCache),
        typeof(EngineLog),
        typeof(TemplateRegistry),
        typeof(PreferenceDatabase),
        typeof(PreferenceStore),
        typeof(HttpService),
        typeof(DataFolders),
        typeof(WorldOptions),
        typeof(Settings),
        typeof(AudioClip),
        typeof(AnimationClip),
    ];

    public static bool Holds(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type.IsPointer) return false;
        if (s_services.Contains(type)) return false;
        // The tool's own objects (its sessions, their counters) are no part of the world.
        var assembly = type.Assembly.GetName().Name ?? string.Empty;
        if (assembly == "Swordslide.LevelTool") return false;
        if (assembly.StartsWith("Swordslide.", StringComparison.Ordinal)) return true;
        var space = type.Namespace ?? string.Empty;
        if (space.StartsWith("System.Collections", StringComparison.Ordinal) || space.StartsWith("System.Linq", StringComparison.Ordinal)) return true;
        // The seeded generator and its implementations (nested types of Random).
        return type == typeof(Random) || type.DeclaringType == typeof(Random);
    }
}
