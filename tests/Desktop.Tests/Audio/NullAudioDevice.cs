using System.Runtime.InteropServices;

namespace Swordslide.Desktop.Tests.Audio;

/// <summary>
/// Points ALSA's default device at a null sink while raylib opens its audio device, so the device
/// is ready on a machine without a sound card. ALSA reads ~/.asoundrc through the native
/// environment, which .NET's own environment calls do not change, so HOME is set through libc and
/// put back as soon as the device is open (X11 and others read it too).
/// </summary>
internal static class NullAudioDevice
{
    public static T Open<T>(Func<T> open)
    {
        var home = Path.Combine(Path.GetTempPath(), "swordslide-audio-home-" + Environment.ProcessId);
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var original = Environment.GetEnvironmentVariable("HOME");
        _ = SetEnv("HOME", home, 1);
        try
        {
            return open();
        }
        finally
        {
            if (original is null) _ = UnsetEnv("HOME");
            else _ = SetEnv("HOME", original, 1);
            Directory.Delete(home, recursive: true);
        }
    }

    // Plain imports: the generated form needs unsafe code, which this test project does not allow.
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
}
