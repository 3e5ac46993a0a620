/*
 * Presses Escape over the privacy page, the question and the full-size ad, and checks that each
 * one reacts as if its close or "no" control had been used. Each test shows its screen, runs a
 * frame and then sends the key through the runtime's input hook.
 */
using Ragbrawl.Content.Publisher;
using Ragbrawl.Platform;
using Ragbrawl.Screens.Publisher;

namespace Ragbrawl.Tests.Screens;

/// <summary>Escape (or B) closes the host's own screens over the game, as their close controls do.</summary>
public sealed class HostScreenBackTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 14);

    public void Dispose() => host.Dispose();

    void Escape()
    {
        // The key is down for one frame and up for the next, so one call makes one whole press and
        // a second call can press again.
        Runtime.SampleInput = static () => Input.SetKey(Key.Escape, true);
        host.Frame();
        Runtime.SampleInput = static () => Input.SetKey(Key.Escape, false);
        host.Frame();
        Runtime.SampleInput = null;
    }

    [Fact]
    public void Escape_closes_the_privacy_page_and_answers_no_to_a_question()
    {
        var closed = 0;
        var no = 0;
        HostScreens.Page("policy text", () => closed++);
        host.Frame();
        Escape();
        Assert.Equal(1, closed);

        // The "yes" callback does nothing, so the count of one shows that Escape took the "no"
        // path.
        HostScreens.Question("Quit?", "", "YES", "NO", static () => { }, () => no++);
        host.Frame();
        Escape();
        Assert.Equal(1, no);
    }

    [Fact]
    public void Escape_closes_the_full_size_ad()
    {
        GameObject root = AdViewLayouts.FullView();
        ADCanvasInfo ad = root.GetComponent<ADCanvasInfo>()!;
        ad.view!.SetActive(true);
        host.Frame();
        Escape();
        Assert.False(ad.view.ActiveSelf);
    }
}
