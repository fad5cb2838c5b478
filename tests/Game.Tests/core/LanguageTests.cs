/*
 * Checks that texts are found by key in a language table and reach the text components. The
 * constructor points a World at a temporary data folder and writes a small table there before a
 * test asks for a text, and Dispose ends the World before the folder.
 */
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Core;

public sealed class LanguageTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly World _world;

    public LanguageTests()
    {
        _world = new World(new WorldOptions { ReadOnlyDataFolder = _folder.Path }) { RethrowErrors = true };
        _folder.Write(DataFileNames.Language, "[Start]\nEnglish=Start\n\n[Kill]\nEnglish=Kill\\n a demon\n\n[Broken]\nFrench=Tuer\n");
    }

    public void Dispose()
    {
        _world.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Texts_are_read_in_the_current_language_with_line_breaks()
    {
        Assert.Equal("Start", LanguageMgr.Instance.GetLanguageValue("Start"));
        Assert.Equal("Kill\n a demon", LanguageMgr.Instance.GetLanguageValue("Kill"));
    }

    [Theory]
    [InlineData("Missing", "there is no section [Missing]")]
    [InlineData("Broken", "Language.txt line 7: the section [Broken] has no \"English\"")]
    public void A_missing_text_is_an_error_of_the_table(string key, string problem)
    {
        var error = Assert.Throws<DataFileException>(() => LanguageMgr.Instance.GetLanguageValue(key));

        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Text_components_register_on_their_first_frame_receive_their_texts_and_leave_when_destroyed()
    {
        var label = new GameObject(_world, "Label").AddComponent<TextLanguage>(t => t.key = "Start");
        var manager = LanguageMgr.Instance;
        // Creating the component does not register it yet; that takes a step of the world.
        Assert.Empty(manager.textLanguages);

        _world.Step(1f / 60f);
        manager.SetLanguage(Language.English);

        Assert.Equal([label], manager.textLanguages);
        Assert.Equal("Start", label.Text);

        _world.Destroy(label.GameObject);
        _world.Step(1f / 60f);
        Assert.Empty(manager.textLanguages);
    }
}
