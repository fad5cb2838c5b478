namespace Swordslide.Game.Ui;

/// <summary>A page placed in the menu scene that the menu opens on: the mode, chapter or level page.</summary>
public interface ISelectionPage
{
    /// <summary>Shows the page, fills it and takes the back button.</summary>
    void ShowPanel();
}
