using Ragbrawl.Match;
using Ragbrawl.Platform;

namespace Ragbrawl.Screens.Campaign;

/// <summary>
/// Shows the pause panel while the match is paused: the scene's own panel when it has one,
/// otherwise the panel kit's <see cref="PausePanel"/>. The panel goes when the match goes on or
/// is given up; leaving for the menu closes the scene's own panel.
/// </summary>
public sealed class PauseListener : Component
{
    /// <summary>The scene's own pause panel, switched on and off; none means the panel kit's.</summary>
    public GameObject? scenePanel;

    protected override void OnCreated()
    {
        MatchEvents events = MatchEvents.Current;
        events.Paused += Show;
        events.Resumed += Hide;
        events.MatchAbandoned += Abandoned;
        events.MatchLeft += Left;
    }

    protected override void OnDestroyed()
    {
        MatchEvents events = MatchEvents.Current;
        events.Paused -= Show;
        events.Resumed -= Hide;
        events.MatchAbandoned -= Abandoned;
        events.MatchLeft -= Left;
    }

    void Show()
    {
        if (scenePanel != null) scenePanel.SetActive(true);
        else UIManager.Instance.ShowPanel<PausePanel>();
    }

    void Hide()
    {
        if (scenePanel != null) scenePanel.SetActive(false);
        else UIManager.Instance.HidePanel<PausePanel>();
    }

    void Abandoned()
    {
        scenePanel?.SetActive(false);
        UIManager.Instance.HidePanel<PausePanel>();
    }

    void Left() => scenePanel?.SetActive(false);
}
