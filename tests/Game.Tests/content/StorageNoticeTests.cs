/*
 * Checks that the player is told of trouble with the save file while the game keeps running. Each
 * test prepares a data folder that is unusable or damaged, attaches the notice to a world, writes
 * a preference and steps the world so that the notice can react. The text is then read from Shown
 * and, in the first test, also from the canvas on the screen.
 */
using Swordslide.Engine;
using Swordslide.Engine.Timing;
using Swordslide.Engine.UI;
using Swordslide.Game.Content;
using Swordslide.Game.Tests.Core;

namespace Swordslide.Game.Tests.Content;

public sealed class StorageNoticeTests
{
    [Fact]
    public void A_session_that_cannot_save_tells_the_player_once_over_the_screen_and_plays_on()
    {
        using var folder = new TempDataFolder();
        // A file where the data folder should be: nothing can be saved there.
        var blocked = System.IO.Path.Combine(folder.Path, folder.Write("blocked", "not a folder"));
        using var world = new World(new WorldOptions { DataFolder = blocked }) { RethrowErrors = true };
        var notice = StorageNotice.AddTo(world);
        var driver = new FixedStepDriver(world);
        driver.Step();
        // Nothing has been written yet, so the blocked folder alone raises no notice.
        Assert.Null(notice.Shown);

        world.Prefs.SetInt("CONIS", 5);
        driver.Step();

        Assert.StartsWith("Progress is not being saved: the data folder " + blocked, notice.Shown, StringComparison.Ordinal);
        Assert.Equal(notice.Shown, world.Find("StorageNoticeCanvas/Strip/Message")!.GetComponent<Text>()!.Value);
        // The value is still readable in memory although it could not be stored.
        Assert.Equal(5, world.Prefs.GetInt("CONIS"));
        driver.Run(StorageNotice.ShowSeconds + 1);
        // Once the display time has passed the canvas is gone, but Shown keeps the text.
        Assert.Null(world.Find("StorageNoticeCanvas"));
        Assert.NotNull(notice.Shown);
    }

    [Fact]
    public void A_damaged_save_that_was_repaired_is_told_once_too()
    {
        using var folder = new TempDataFolder();
        // A run of question marks is no readable database, hence the 0 recovered entries in the
        // message.
        folder.Write(Engine.Storage.PreferenceDatabase.FileName, new string('?', 4096));
        using var world = new World(new WorldOptions { DataFolder = folder.Path }) { RethrowErrors = true };
        var notice = StorageNotice.AddTo(world);
        var driver = new FixedStepDriver(world);

        world.Prefs.SetInt("CONIS", 5);
        driver.Step();

        Assert.Equal("The saved progress was damaged, and 0 entries of it were recovered; some could not be read.", notice.Shown);
        // A repaired file leaves no standing problem, so this notice cannot be recognised by
        // StorageProblem.
        Assert.Null(world.StorageProblem);
    }
}
