namespace Swordslide.Game.Core;

/// <summary>Payload of "PlayLevel": a level started, finished or left.</summary>
public sealed class LevelArgs
{
    public int levelid;

    /// <summary>Unix time in seconds.</summary>
    public long startTime;

    /// <summary>Unix time in seconds.</summary>
    public long endTime;

    /// <summary>Seconds of play.</summary>
    public int uesTime;

    /// <summary>1 started, 2 finished, 3 left by replay or menu.</summary>
    public int levelType;

    /// <summary>On finish: 2 won, 1 lost.</summary>
    public int finishState;

    /// <summary>The level's <see cref="GameMode"/>.</summary>
    public int mode;
}
