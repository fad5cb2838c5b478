using System.Globalization;
using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Ui;

/// <summary>
/// The loading screen of the menu scene: it loads a scene in the background and shows a bar that
/// climbs by 2 points a frame up to the load's progress, with its percentage and a spinner that turns
/// and travels along the bar. The new scene comes in once the bar is full, so a load always shows at
/// least 50 frames of bar.
/// </summary>
public sealed class Loading : Component
{
    /// <summary>Percentage points the bar climbs per frame.</summary>
    public const float Step = 2f;

    /// <summary>Degrees the spinner turns per frame, towards the viewer's clockwise.</summary>
    public const float SpinDegrees = 15f;

    public RectTransform? rotateObj;
    public Image? loadingSlider;
    public Text? loadingText;

    public SceneLoadOperation? asyncOperation;

    /// <summary>The shown percentage, 0 to 100.</summary>
    public float nowProcess;

    public Vector2 startPos;
    public Vector2 endPos;

    private bool _activating;
    private int _shownPercent = -1;

    /// <summary>Shows the screen and starts loading <paramref name="sceneName"/>, held back until the bar is full.</summary>
    public void LoadScene(string sceneName)
    {
        GameObject.SetActive(true);
        nowProcess = 0f;
        _activating = false;
        _Show(0f);
        asyncOperation = World.Scenes.LoadAsync(sceneName);
        asyncOperation.AllowSceneActivation = false;
    }

    protected override void Start()
    {
        if (rotateObj is null) return;
        var bar = rotateObj.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        var half = bar is null ? 0f : bar.RectSize.X / 2f;
        var y = rotateObj.AnchoredPosition.Y;
        startPos = new Vector2(-half, y);
        endPos = new Vector2(half, y);
    }

    protected override void Update()
    {
        if (asyncOperation is null || _activating) return;
        var target = asyncOperation.Progress >= SceneLoadOperation.HeldProgress ? 100f : MathF.Truncate(asyncOperation.Progress * 100f);
        if (nowProcess < target) nowProcess += Step;
        var bar = nowProcess / 100f;
        _Show(bar);
        if (rotateObj is not null)
        {
            rotateObj.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, SpinDegrees * MathF.PI / 180f);
            rotateObj.AnchoredPosition = Vector2.Lerp(startPos, endPos, Math.Clamp(bar, 0f, 1f));
        }
        if (nowProcess < 100f) return;
        if (rotateObj is not null) rotateObj.Transform.LocalRotation = Quaternion.Identity;
        _activating = true;
        asyncOperation.AllowSceneActivation = true;
        var game = GameManagers.Instance;
        game.showKingHelpTimer = 0f;
        game.replayNum = 0;
    }

    private void _Show(float bar)
    {
        if (loadingSlider is not null) loadingSlider.FillAmount = bar;
        var percent = (int)(bar * 100f);
        if (loadingText is null || percent == _shownPercent) return;
        _shownPercent = percent;
        loadingText.Value = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
