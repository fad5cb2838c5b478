using System.Runtime.InteropServices;

namespace Swordslide.Desktop.Tests.Audio;

/// <summary>
/// Points ALSA's default device at a null sink, so raylib opens a ready audio device on a machine
/// without a sound card. ALSA reads ~/.asoundrc from the native environment, which .NET's own
/// environment calls do not change, so HOME is set through libc.
/// </summary>
internal static class NullAudioDevice
{
    private static readonly Lock s_gate = new();
    private static bool s_installed;

    public static void Install()
    {
        lock (s_gate)
        {
            if (s_installed) return;
            var home = Path.Combine(Path.GetTempPath(), "swordslide-audio-home-" + Environment.ProcessId);
            Directory.CreateDirectory(home);
            File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
            _ = SetEnv("HOME", home, 1);
            s_installed = true;
        }
    }

    // A plain import: the generated form needs unsafe code, which this test project does not allow.
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
