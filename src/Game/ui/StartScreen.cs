using System.Collections;
using Swordslide.Engine.UI;
using Swordslide.Game.Content.Ui;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Ui;

/// <summary>
/// The first page of the game: its title and a bar that fills while the player's saved progress is
/// read, then the menu. A failure to read it is said in one sentence on the page, which then stays.
/// </summary>
public sealed class StartScreen : UIBase
{
    /// <summary>The scene the start screen goes on to.</summary>
    public const string MenuScene = "MainMenu";

    /// <summary>Bar fractions per second: the bar never jumps, even when every step is done at once.</summary>
    public const float FillSpeed = 2.5f;

    public const string ReadingText = "Reading your progress...";
    public const string FailedText = "Your saved progress could not be read, so the game cannot start. The log file says why.";

    public Image? bar;
    public Text? status;

    /// <summary>How far the bar should be; it climbs there at <see cref="FillSpeed"/>.</summary>
    public float target;

    /// <summary>The bar as shown, 0 to 1.</summary>
    public float shown;

    /// <summary>All start-up steps are done.</summary>
    public bool ready;

    /// <summary>A step failed; the page says so and goes nowhere.</summary>
    public bool failed;

    private bool _leaving;

    protected override void OnStart()
    {
        UIMgr.Instance.SetUICanvasScale();
        SoundManager.Instance.PlayBGM(Const.music_main);
        if (status is not null) status.Value = ReadingText;
        StartCoroutine(_Steps());
    }

    protected override void Update()
    {
        if (bar is null) return;
        shown = MathF.Min(target, shown + (FillSpeed * World.Clock.UnscaledDeltaTime));
        bar.FillAmount = shown;
        if (!ready || _leaving || shown < 1f) return;
        _leaving = true;
        World.Scenes.Load(MenuScene);
    }

    private IEnumerator _Steps()
    {
        target = 0.2f;
        yield return null;
        if (!_Try(static () =>
        {
            _ = UserModel.Instance;
            _ = PlayerModel.Instance;
        }))
        {
            yield break;
        }
        target = 0.5f;
        yield return null;
        if (!_Try(static () =>
        {
            _ = MainModel.Instance.CurrentLevel;
            _ = DailyModel.Instance;
            _ = RunModel.Instance;
            _ = HeroModel.Instance;
        }))
        {
            yield break;
        }
        target = 1f;
        ready = true;
    }

    private bool _Try(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception e) when (e is DataFileException or IOException or InvalidOperationException or FormatException)
        {
            World.Log.Error($"Reading the saved progress failed: {e}");
            failed = true;
            if (status is not null)
            {
                status.Value = FailedText;
                status.Color = MenuStyle.Blood;
            }
            return false;
        }
    }
}
