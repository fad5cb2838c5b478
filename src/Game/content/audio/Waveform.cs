namespace Swordslide.Game.Content.Audio;

/// <summary>The raw shapes a <see cref="Tone"/> starts from.</summary>
public enum Waveform
{
    /// <summary>Pure and soft: flutes, bells, thumps.</summary>
    Sine,

    /// <summary>Hollow and bright: chiptune coins, clarinet-like leads.</summary>
    Square,

    /// <summary>Buzzy, rich in overtones: brass, strings and throaty voices once filtered.</summary>
    Saw,

    /// <summary>Between sine and square: mellow plucks and basses.</summary>
    Triangle,

    /// <summary>White noise: hiss, wind, scrapes and crashes once filtered.</summary>
    Noise,
}
