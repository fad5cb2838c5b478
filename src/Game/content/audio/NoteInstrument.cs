namespace Swordslide.Game.Content.Audio;

/// <summary>Plays one note of a melody: at a beat, a frequency, held for some beats, at a velocity (0 to 1).</summary>
public delegate void NoteInstrument(MusicBuilder music, double beat, double frequency, double beats, double velocity);
