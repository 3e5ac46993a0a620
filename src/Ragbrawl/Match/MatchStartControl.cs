using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Match;

/// <summary>
/// The menu's start control: shown while the match controller is idle in the menu, hidden from the
/// moment a match starts. A press starts a match in the next level of the catalogue.
/// </summary>
public sealed class MatchStartControl : Component
{
    /// <summary>Opacity change per second of real time.</summary>
    const float FadeRate = 6f;

    public CanvasGroup? group;
    public Button? startButton;
    bool ready;

    public void StartMatch() => GameController.instance?.StartGame(GameController.NextLevel);

    protected override void OnCreated()
    {
        group ??= GetComponent<CanvasGroup>();
        if (startButton != null) startButton.Click += StartMatch;
    }

    protected override void OnDestroyed()
    {
        if (startButton != null) startButton.Click -= StartMatch;
    }

    protected override void OnFrame()
    {
        if (group == null) return;
        bool idle = GameController.instance != null && GameController.instance.currentState == GameController.GameState.Starting;
        float target = idle ? 1f : 0f;
        float step = FadeRate * Time.UnscaledDeltaTime;
        group.Alpha = group.Alpha < target ? MathF.Min(target, group.Alpha + step) : MathF.Max(target, group.Alpha - step);
        bool nowReady = idle && group.Alpha >= 1f;
        // The window tests wait for this line before they press the control.
        if (nowReady && !ready) Log.Info("start control ready");
        ready = nowReady;
        group.Interactable = ready;
        group.BlocksRaycasts = idle;
    }
}
