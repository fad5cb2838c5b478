namespace Swordslide.Game.Entities;

/// <summary>
/// A monster that fear can move. A fresh corpse asks it before sending it away, so a monster whose
/// fear is switched off stands its ground. The fear component implements it.
/// </summary>
public interface IScareable
{
    /// <summary>True while the monster may be scared.</summary>
    bool GetCanScare();
}
