using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Match;

/// <summary>The match clock turns red and beats once a second in the last seconds of a match.</summary>
public sealed class ClockWarning : Component
{
    public Text? clock;
    public float warnSeconds = 5f;
    public Color normalColor = Color.White;
    public Color warnColor = Color.FromHex("#FF5A4E");

    float normalSize;

    protected override void OnCreated()
    {
        clock ??= GetComponent<Text>();
        if (clock != null) normalSize = clock.FontSize;
    }

    protected override void OnFrame()
    {
        GameController? match = GameController.instance;
        if (clock == null || match == null) return;
        float left = GameController.MatchSeconds - match.gameTime;
        bool warn = match.currentState == GameController.GameState.InGame && left <= warnSeconds;
        clock.Color = warn ? warnColor : normalColor;
        // A beat at each whole second: large at the tick, back to normal within a quarter second.
        float sinceTick = left - MathF.Floor(left);
        float beat = warn ? MathF.Max(0f, (sinceTick - 0.75f) * 4f) : 0f;
        clock.FontSize = normalSize * (1f + 0.25f * beat);
    }
}
