/*
 * Moves the clocks far ahead and then runs 600 frames, checking that time still advances by the
 * full frame length and that both kinds of wait end on time. A float would fail here: near
 * 2,592,000 s, which is 30 days, its neighbouring values are 0.25 s apart, far more than a frame.
 */
using System.Collections;
using Ragbrawl.Platform;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Core;

/// <summary>A game left running for a day or a month: its clocks still advance by every frame and timed waits still end.</summary>
public sealed class LongRunClockTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly HeadlessHost host = new(seed: 1, frameTime: Frame);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0d)]
    [InlineData(86_400d)]
    [InlineData(30 * 86_400d)]
    [InlineData(365 * 86_400d)]
    public void After_a_long_run_a_frame_moves_the_clocks_by_its_length_and_waits_still_end(double runningFor)
    {
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        host.Frame();
        Time.StartAt(runningFor, runningFor);
        waiter.StartSequence(waiter.WaitBoth());

        // About ten seconds, ample for the two one-second waits that run one after the other.
        host.Frames(600);

        Assert.Equal(runningFor + 600 * (double)Frame, Time.ElapsedSeconds, 4);
        Assert.Equal(runningFor + 600 * (double)Frame, Time.RealElapsedSeconds, 4);
        Assert.InRange(waiter.ScaledDoneAfter, 1f, 1f + 2 * Frame);
        Assert.InRange(waiter.RealDoneAfter, 2f, 2f + 2 * Frame);
    }

    sealed class Waiter : Component
    {
        /// <summary>
        /// Minus one lies outside the accepted range, so a wait that never ends fails the test.
        /// </summary>
        public float ScaledDoneAfter = -1f;
        public float RealDoneAfter = -1f;

        public IEnumerator WaitBoth()
        {
            double start = Time.RealElapsedSeconds;
            yield return Wait.Seconds(1f);
            // Subtracts as doubles and narrows only the small difference, which a float holds
            // well.
            ScaledDoneAfter = (float)(Time.RealElapsedSeconds - start);
            yield return Wait.RealSeconds(1f);
            RealDoneAfter = (float)(Time.RealElapsedSeconds - start);
        }
    }
}
