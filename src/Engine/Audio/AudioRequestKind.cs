/*
 * Tells apart the playback requests that the headless backend records, in call order.
 */
namespace Swordslide.Engine.Audio;

public enum AudioRequestKind
{
    Play,
    SetVolume,
    Stop,
}
