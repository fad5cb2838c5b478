using System.Runtime.CompilerServices;

namespace Swordslide.Engine.Audio;

/// <summary>
/// Gives every world its audio backend as <c>world.Audio</c>: the headless recorder until the window
/// installs a real device. Kept beside the world rather than inside it, so the audio model stays in
/// this folder.
/// </summary>
public static class WorldAudio
{
    private static readonly ConditionalWeakTable<World, IAudioBackend> s_backends = new();

    extension(World world)
    {
        /// <summary>The backend that plays this world's sound.</summary>
        public IAudioBackend Audio
        {
            get => s_backends.GetValue(world, static w => new HeadlessAudioBackend(w));
            set => s_backends.AddOrUpdate(world, value ?? throw new ArgumentNullException(nameof(value)));
        }
    }
}
