using System.Globalization;
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;

namespace Swordslide.Game.Ui;

/// <summary>
/// One level button: its number while open, a lock while locked, a tick once passed and a mark once
/// passed with every monster slain. A click reports the level and whether it is locked.
/// </summary>
public sealed class LevelItem : Component
{
    public int level;
    public string? selectedSprite;
    public string? noSelectedSprite;
    public bool locekd;
    public Button? btn;

    /// <summary>The colour of the button while open (the chapter's scenery) and while locked.</summary>
    public Color openTint = Color.White;
    public Color lockedTint = Color.White;

    /// <summary>Sets the button up; <paramref name="lockedSprite"/> holds the pictures [0] open, [1] locked.</summary>
    public void Init(int level, bool isPass, bool locked, bool isAllKill, string?[] lockedSprite, Action<int, bool>? action, bool hideText, int[] index, string? selected = null)
    {
        ArgumentNullException.ThrowIfNull(lockedSprite);
        ArgumentNullException.ThrowIfNull(index);
        this.level = level;
        locekd = locked;
        if (_Child<Text>("Text") is { } text)
        {
            text.Value = level.ToString("00", CultureInfo.InvariantCulture);
            text.GameObject.SetActive(!locked && !(hideText && Array.IndexOf(index, level) >= 0));
        }
        _Child<Image>("imgLock")?.GameObject.SetActive(locked);
        _Child<Image>("imgBoss")?.GameObject.SetActive(!locked);
        var open = lockedSprite.Length > 0 ? lockedSprite[0] : null;
        if (GetComponent<Image>() is { } image)
        {
            image.SpriteName = locked ? (lockedSprite.Length > 1 ? lockedSprite[1] : null) : open;
            image.Color = locked ? lockedTint : openTint;
        }
        btn ??= GetComponent<Button>();
        if (btn is not null)
        {
            btn.OnClick.RemoveAllListeners();
            btn.OnClick.AddListener(() => action?.Invoke(this.level, locekd));
        }
        if (selected is not null)
        {
            selectedSprite = selected;
            noSelectedSprite = open;
        }
        Transform.Find("Image")?.GameObject.SetActive(isPass);
        if (Transform.Find("mark")?.GameObject is { } mark)
        {
            if (!isPass) mark.SetActive(false);
            else if (isAllKill) mark.SetActive(true);
        }
    }

    /// <summary>Level 1 of a locked chapter can be tried after a video: its "video" badge says so.</summary>
    public void SetTrial()
    {
        if (level == 1) Transform.Find("video")?.GameObject.SetActive(locekd);
    }

    /// <summary>An open button shows whether it is the chosen one.</summary>
    public void UpdeteSprite(bool selected)
    {
        if (locekd) return;
        if (GetComponent<Image>() is { } image) image.SpriteName = selected ? selectedSprite : noSelectedSprite;
        _Child<Image>("imgSelected")?.GameObject.SetActive(selected);
    }

    private T? _Child<T>(string path)
        where T : Component => Transform.Find(path)?.GameObject.GetComponent<T>();
}
