using System.ComponentModel;
using System.Diagnostics;

namespace Swordslide.Desktop.Sdk;

/// <summary>
/// Hands an address (a "mailto:" or a web address) to the desktop's own handler through xdg-open. The
/// address goes as one argument of a list, never through a shell, so nothing in it can become a command.
/// </summary>
public static class SystemOpener
{
    public const string Program = "xdg-open";

    /// <summary>Starts a process without waiting for it; false when it could not be started.</summary>
    public static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }

    /// <summary>The start of xdg-open with <paramref name="address"/> as its only argument.</summary>
    public static ProcessStartInfo StartInfo(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        var info = new ProcessStartInfo(Program) { UseShellExecute = false, RedirectStandardOutput = false, CreateNoWindow = true };
        info.ArgumentList.Add(address);
        return info;
    }

    /// <summary>Opens <paramref name="address"/> with <paramref name="start"/> (the real start unless a test records it); false when the handler could not be started.</summary>
    public static bool Open(string address, Func<ProcessStartInfo, bool>? start = null)
    {
        try
        {
            return (start ?? StartProcess)(StartInfo(address));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return false;
        }
    }

    /// <summary>
    /// The "mailto:" address of a mail to <paramref name="to"/>, its subject and body percent-encoded;
    /// null when <paramref name="to"/> is not a plain mail address (one "@", no spaces, no "?", "&amp;" or ":").
    /// </summary>
    public static string? MailtoAddress(string to, string subject, string body)
    {
        ArgumentNullException.ThrowIfNull(to);
        var at = to.IndexOf('@', StringComparison.Ordinal);
        var plain = at > 0 && at == to.LastIndexOf('@') && at < to.Length - 1
            && to.All(static c => c > ' ' && c < 127 && c is not ('?' or '&' or ':' or '/' or '%' or '#' or '<' or '>' or '"'));
        if (!plain) return null;
        return "mailto:" + to + "?subject=" + Uri.EscapeDataString(subject ?? string.Empty) + "&body=" + Uri.EscapeDataString(body ?? string.Empty);
    }
}
