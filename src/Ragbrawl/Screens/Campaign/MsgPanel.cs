using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Meta.Perks;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Campaign;

/// <summary>
/// A message box over the match. It freezes the game until it is answered; its confirm button
/// offers five uses of the perk pressed last for a rewarded video, its other button just closes.
/// </summary>
public sealed class MsgPanel : BasePanel
{
    /// <summary>Uses a watched video grants.</summary>
    public const int VideoUses = 5;

    public string perkID = "";
    public Text? message;
    public Button? okBtm;
    public Button? noBtm;

    public override void Init()
    {
        Time.TimeScale = 0f;
        perkID = SaveKeys.ItemId.Get();
        Wire(okBtm, Video);
        Wire(noBtm, () =>
        {
            Time.TimeScale = 1f;
            UIManager.Instance.HidePanel<MsgPanel>();
        });
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdInGamePause();
    }

    /// <summary>Sets the message shown.</summary>
    public void SetMessage(string text)
    {
        if (message != null) message.Value = text;
    }

    public void Video()
    {
        AdShow.AdVideo("buy", OnVideo);
        Time.TimeScale = 1f;
    }

    void OnVideo(bool watched)
    {
        if (!watched)
        {
            Alerts.Show("Msg.VideoFailed");
            return;
        }
        if (perkID.Length > 0) SaveKeys.PerkStock.For(perkID).Set(VideoUses);
        Alerts.Show("Msg.VideoDone");
        Log.Info("???????????? " + perkID);
        PerkNews.Current.TellRefilled(perkID);
        UIManager.Instance.HidePanel<MsgPanel>();
    }
}
