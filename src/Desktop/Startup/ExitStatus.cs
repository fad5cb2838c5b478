namespace Swordslide.Desktop.Startup;

/// <summary>The program's exit statuses, as the README lists them.</summary>
public static class ExitStatus
{
    public const int Ok = 0;

    /// <summary>The game could not run: no OpenGL 3.3 window, a first scene that cannot be built, a screenshot not saved, an internal error.</summary>
    public const int Failed = 1;

    /// <summary>The command line is wrong; the usage text is printed.</summary>
    public const int Usage = 2;

    /// <summary>There is no display to open a window on, or it does not answer.</summary>
    public const int NoDisplay = 3;

    /// <summary>Another copy of the game is running on the same data folder.</summary>
    public const int AlreadyRunning = 4;
}
