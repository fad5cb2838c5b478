using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Swordslide.GameServer.Tests.Support;

/// <summary>The standalone server program in a process of its own, on a free loopback port, with the test's secrets.</summary>
internal sealed partial class ServerProcess : IDisposable
{
    private readonly Process _process;

    private ServerProcess(Process process, Uri address)
    {
        _process = process;
        Address = address;
    }

    public Uri Address { get; }

    public static async Task<ServerProcess> StartAsync(string dataFolder, string home)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Swordslide.GameServer.dll"));
        foreach (var arg in new[] { "--listen", "http://127.0.0.1:0", "--data-dir", dataFolder }) start.ArgumentList.Add(arg);
        start.Environment["HOME"] = home;
        start.Environment["XDG_CONFIG_HOME"] = home;
        start.Environment["SWORDSLIDE_SERVER_SIGNKEY"] = TestServer.SignKey;
        start.Environment["SWORDSLIDE_SERVER_TOKENSECRET"] = TestServer.TokenSecret;
        var process = Process.Start(start) ?? throw new InvalidOperationException("The server program did not start.");
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();

        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (await process.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
        {
            if (ListeningLine().Match(line) is { Success: true } match)
            {
                // Keep reading, so a full pipe never stalls the server.
                _ = process.StandardOutput.ReadToEndAsync();
                return new ServerProcess(process, new Uri(match.Groups[1].Value));
            }
        }
        process.Kill(entireProcessTree: true);
        throw new InvalidOperationException("The server program ended without saying where it listens.");
    }

    /// <summary>Ends the server at once, as a crash or a kill would: no shutdown, no final checkpoint.</summary>
    public void Kill()
    {
        if (_process.HasExited) return;
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    [GeneratedRegex("listening on (http://127\\.0\\.0\\.1:\\d+/)")]
    private static partial Regex ListeningLine();
}
