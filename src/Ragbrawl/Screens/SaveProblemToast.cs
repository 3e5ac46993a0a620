using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens;

/// <summary>
/// A banner at the top of the screen that tells the player, once per problem and run, that their
/// progress is not being saved as usual (the store reports it in <see cref="SaveStore.Problem"/>).
/// It shows for a few real seconds, whatever the time scale, then fades.
/// </summary>
public sealed class SaveProblemToast : Component
{
    const float ShowSeconds = 8f;
    const float FadeSeconds = 0.5f;

    /// <summary>What one run keeps across scene loads: the last problem told, so each is told once per run.</summary>
    sealed class RunState { public SaveProblem told; }

    static RunState Run => World.Current.Get<RunState>();

    public CanvasGroup? group;
    public Text? label;
    float shownFor = -1f;

    protected override void OnFrame()
    {
        SaveProblem problem = SaveStore.Problem;
        if (problem != SaveProblem.None && problem != Run.told)
        {
            Run.told = problem;
            (string english, string chinese) = SaveProblemLabels.For(problem);
            if (label != null) label.Value = LanguageManager.mLanguage == Language.Chinese ? chinese : english;
            shownFor = 0f;
            Log.Info($"save problem shown to the player: {problem}");
        }
        if (shownFor < 0f || group == null) return;
        shownFor += Time.UnscaledDeltaTime;
        group.Alpha = Math.Clamp((ShowSeconds + FadeSeconds - shownFor) / FadeSeconds, 0f, 1f);
        if (shownFor >= ShowSeconds + FadeSeconds) shownFor = -1f;
    }
}
