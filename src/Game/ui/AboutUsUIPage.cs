/*
 * Wires its controls once in OnStart, skipping those that are null, and afterwards reacts to
 * clicks and the back action. The icon counts taps towards showing the identifiers, while the
 * other buttons hand over to the SDK manager or close the page. Both ways of closing share one
 * flag and end by destroying the page's GameObject.
 */
using System.Runtime.InteropServices;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Core;
using Swordslide.Game.Services;

namespace Swordslide.Game.Ui;

/// <summary>
/// About the game: its version, a feedback mail, the terms and the privacy policy. Six taps on the
/// icon show the player's identifiers, for a player who writes to support.
/// </summary>
public sealed class AboutUsUIPage : UIBase
{
    public const string FeedbackSubject = "Hollowvale Feedback";
    public const int TapsToShowIds = 6;

    public Button? icon;
    public Button? btnClose;
    public Button? btnFeedBack;
    public Button? btnTerms;
    public Button? btnPrivicy;
    public Text? txtVersion;
    public Text? txtIds;

    public int clickNum;

    /// <summary>
    /// Set by whichever close comes first and not reset, so a second click or back press during the
    /// closing animation cannot start another hide and destroy.
    /// </summary>
    private bool _closing;

    public override Selectable? MainButton => btnClose;

    public override void OnPhoneClickBack()
    {
        if (_closing) return;
        _closing = true;
        SoundManager.Instance.PlayAudio(Const.ui_button);
        HidePanel(() => World.Destroy(GameObject));
    }

    protected override void OnStart()
    {
        icon?.OnClick.AddListener(_OnIcon);
        if (btnClose is not null) RegBtnClick(btnClose, _OnClose);
        if (SDKMgr.Instacne?.CurBasicInfo is { } info && txtVersion is not null) txtVersion.Value = "Version : " + info.versionName;
        if (btnFeedBack is not null) RegBtnClick(btnFeedBack, _OnFeedback);
        btnTerms?.OnClick.AddListener(() =>
        {
            SoundManager.Instance.PlayAudio(Const.ui_button);
            SDKMgr.ShowTermsOfService();
        });
        btnPrivicy?.OnClick.AddListener(() =>
        {
            SoundManager.Instance.PlayAudio(Const.ui_button);
            SDKMgr.ShowPrivacyPolicy();
        });
        TakeBackButton();
    }

    private void _OnIcon()
    {
        clickNum += 1;
        // Taps one to five only count; the sixth and each later one write the text again.
        if (clickNum < TapsToShowIds || txtIds is null) return;
        txtIds.Value = (SDKMgr.Instacne?.UserId ?? string.Empty) + "\n" + World.Device.DeviceUniqueIdentifier;
    }

    private void _OnFeedback(Transform button)
    {
        SoundManager.Instance.PlayAudio(Const.ui_button);
        if (SDKMgr.Instacne is not { } sdk) return;
        ClickScaleAni(button, () =>
        {
            // The blank lines leave room for the player's message above the details; a null id or
            // model simply adds nothing to the text.
            var body = "\n\n\n\n\n\n\nUserid:" + sdk.UserId + "\nModel:" + sdk.CurBasicInfo?.model + "\n"
                + RuntimeInformation.OSDescription + "\nVersion:" + World.Device.AppVersion;
            SDKMgr.Mailto(FeedbackSubject, body);
        });
    }

    private void _OnClose(Transform button)
    {
        if (_closing) return;
        _closing = true;
        SoundManager.Instance.PlayAudio(Const.ui_button);
        // The steps are nested so that the page is destroyed only from HidePanel's callback,
        // itself started from the button animation's callback.
        ClickScaleAni(button, () => HidePanel(() => World.Destroy(GameObject)));
    }
}
