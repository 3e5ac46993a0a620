using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Screens.Rewards;

/// <summary>
/// A panel that trades a rewarded video for progress: showing it reports the common placement,
/// hiding it the home placement; a video watched to the end grants the reward and closes the
/// panel, a failed one says so and leaves the panel open.
/// </summary>
public abstract class VideoOfferPanel : BasePanel
{
    /// <summary>The reward tag the host hears with the video request.</summary>
    protected abstract string RewardTag { get; }

    /// <summary>The label keys of the alerts after a watched and a failed video.</summary>
    protected abstract string DoneLabel { get; }

    protected abstract string FailedLabel { get; }

    /// <summary>Pays the reward of a watched video.</summary>
    protected abstract void Grant();

    /// <summary>Closes the panel through the panel registry.</summary>
    protected abstract void Close();

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdCom();
    }

    public override void HidePanel(Action? callback)
    {
        base.HidePanel(callback);
        AdShow.AdHome();
    }

    /// <summary>Asks the host for the video.</summary>
    protected void OfferVideo() => AdShow.AdVideo(RewardTag, OnVideo);

    void OnVideo(bool watched)
    {
        if (!watched)
        {
            Alerts.Show(FailedLabel);
            return;
        }
        Grant();
        Close();
        Alerts.Show(DoneLabel);
    }
}
