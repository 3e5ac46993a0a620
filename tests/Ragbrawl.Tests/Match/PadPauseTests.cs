/*
 * Plugs a virtual pad into one slot, starts a match and taps Start twice, checking the controller
 * state and the global time scale together after each tap.
 */
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Tests.Versus;

namespace Ragbrawl.Tests.Match;

/// <summary>Start on any pad pauses the single player's match and goes on again, as Escape does.</summary>
public sealed class PadPauseTests : IDisposable
{
    readonly MatchFixture match = new();

    public void Dispose() => match.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Start_on_any_pad_pauses_and_resumes_the_match(int pad)
    {
        var devices = new VirtualDevices();
        devices.Plug(pad);
        match.StartAndRelease(0);

        devices.Tap(match.Host, pad, PadButton.Start);
        Assert.Equal(GameController.GameState.Paused, match.Controller.currentState);
        Assert.Equal(0f, Time.TimeScale);

        // This tap arrives while the time scale is 0, so reading the pad and resuming must not
        // depend on scaled time passing.
        devices.Tap(match.Host, pad, PadButton.Start);
        Assert.Equal(GameController.GameState.InGame, match.Controller.currentState);
        Assert.Equal(1f, Time.TimeScale);
    }
}
