namespace Swordslide.Engine.Scene;

/// <summary>
/// Named layers, numbered 0 to 31 and shared by every world of the process. A name gets its number
/// the first time it is asked for; masks are bit sets of layer numbers.
/// </summary>
public static class LayerMask
{
    public const int Everything = ~0;
    public const int Default = 0;

    private static readonly Lock s_gate = new();
    private static readonly string?[] s_names = new string?[32];

    static LayerMask()
    {
        s_names[0] = "Default";
        s_names[1] = "TransparentFX";
        s_names[2] = "Ignore Raycast";
        s_names[4] = "Water";
        s_names[5] = "UI";
    }

    /// <summary>The number of a named layer, assigning the next free one to a new name.</summary>
    public static int NameToLayer(string name)
    {
        lock (s_gate)
        {
            var free = -1;
            for (var i = 0; i < s_names.Length; i++)
            {
                if (s_names[i] == name) return i;
                if (free < 0 && i >= 8 && s_names[i] is null) free = i;
            }
            if (free < 0) throw new InvalidOperationException($"No free layer for '{name}': all 32 layers are named.");
            s_names[free] = name;
            return free;
        }
    }

    public static string LayerToName(int layer)
    {
        lock (s_gate)
        {
            return layer is >= 0 and < 32 ? s_names[layer] ?? string.Empty : string.Empty;
        }
    }

    /// <summary>The mask holding the named layers.</summary>
    public static int GetMask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names) mask |= 1 << NameToLayer(name);
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
