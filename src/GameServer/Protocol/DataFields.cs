namespace Swordslide.GameServer.Protocol;

/// <summary>
/// Reads a request's data text, "name=value&amp;name=value", against the fields a path expects. The
/// game writes the values unencoded, so a value may itself hold "&amp;" or "=" (a saved record does):
/// each value runs up to the next expected "&amp;name=", and the last one to the end.
/// </summary>
public static class DataFields
{
    /// <summary>
    /// The values of <paramref name="names"/>, in their order, or null when the data is not exactly
    /// those fields in that order.
    /// </summary>
    public static string[]? Read(string data, IReadOnlyList<string> names)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(names);
        var values = new string[names.Count];
        var position = 0;
        for (var i = 0; i < names.Count; i++)
        {
            var name = names[i];
            if (string.CompareOrdinal(data, position, name, 0, name.Length) != 0) return null;
            position += name.Length;
            if (position >= data.Length || data[position] != '=') return null;
            position++;

            int end;
            if (i == names.Count - 1)
            {
                end = data.Length;
            }
            else
            {
                var next = "&" + names[i + 1] + "=";
                end = data.IndexOf(next, position, StringComparison.Ordinal);
                if (end < 0) return null;
            }
            values[i] = data[position..end];
            position = end + (i == names.Count - 1 ? 0 : 1);
        }
        return values;
    }
}
