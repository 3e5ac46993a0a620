using System.Collections;
using Ragbrawl.Foundation.Widgets;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Campaign;

/// <summary>The victory phrase: a random line of the text resource "WinWords", shown for three seconds.</summary>
public sealed class WinText : Component
{
    public const string WordsResource = "WinWords";

    /// <summary>The live victory phrase of this run.</summary>
    public static WinText? instance => RunInstance<WinText>.Current;

    public FadeGroup? fadeGroup;
    public Text? textField;
    public PopAnimator? anim;

    Sequence? running;

    /// <summary>Stops a phrase on show and shows a new one.</summary>
    public void Show()
    {
        StopSequence(running);
        running = StartSequence(IShow());
    }

    protected override void OnCreated()
    {
        RunInstance<WinText>.Set(this);
        fadeGroup = GetComponent<FadeGroup>();
        if (textField != null) anim ??= textField.GetComponent<PopAnimator>();
    }

    protected override void OnDestroyed()
    {
        RunInstance<WinText>.Release(this);
    }

    IEnumerator IShow()
    {
        string? words = Templates.LoadText(WordsResource);
        if (words != null && textField != null)
        {
            string[] pieces = words.Split('\n');
            textField.Value = pieces[GameRandom.Range(0, pieces.Length)];
        }
        anim?.Play(PopAnimator.Show);
        fadeGroup?.UnFade(0.02f);
        yield return Wait.RealSeconds(3f);
        fadeGroup?.Fade(0.02f);
    }
}
