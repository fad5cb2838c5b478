using System.Text;

namespace Swordslide.GameServer.Logs;

/// <summary>Turns the protocol's camel-case names into the lower-case names of tables and columns.</summary>
public static class SnakeCase
{
    /// <summary>"checkpointLog" gives "checkpoint_log", "devOs" gives "dev_os", "pf_id" stays.</summary>
    public static string From(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var text = new StringBuilder(name.Length + 8);
        foreach (var c in name)
        {
            if (char.IsAsciiLetterUpper(c))
            {
                if (text.Length > 0 && text[^1] != '_') text.Append('_');
                text.Append(char.ToLowerInvariant(c));
            }
            else
            {
                text.Append(c);
            }
        }
        return text.ToString();
    }
}
