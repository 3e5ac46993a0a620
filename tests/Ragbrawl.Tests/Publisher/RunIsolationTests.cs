/*
 * Plays two scripted runs side by side and compares what each one saw once both have ended. Play,
 * given 0 or 1, fills that run's own Run record with the host calls, video and text answers,
 * language and coins seen on its thread. Two barriers keep the threads in step, so both hosts are
 * live together while answers are posted and state is read back. The second test uses two hosts
 * one after the other on a single thread, to show that coins do not carry over.
 */
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Platform;

namespace Ragbrawl.Tests.Publisher;

/// <summary>
/// Two runs going on at once, each on its own thread, keep their own host, waiting callbacks,
/// receiver, language and balance: nothing one run does reaches the other.
/// </summary>
public sealed class RunIsolationTests
{
    sealed class Run
    {
        public readonly List<(string, string)> Calls = new();
        public readonly List<bool> Videos = new();
        public readonly List<string> Texts = new();
        public Language Language;
        public int Coins;
        public bool OwnReceiver;
    }

    sealed class Recorder(List<(string, string)> calls) : IHostBridge
    {
        public void Call(string operation, string parameter) => calls.Add((operation, parameter));
    }

    [Fact]
    public void Two_runs_on_two_threads_keep_their_own_host_answers_language_and_coins()
    {
        var bothWaiting = new Barrier(2);
        var bothAnswered = new Barrier(2);
        var runs = new[] { new Run(), new Run() };
        Exception? failure = null;

        void Play(int n)
        {
            try
            {
                Run run = runs[n];
                using var host = new HeadlessHost(seed: 3 + n);
                HostCalls.Host = new Recorder(run.Calls);
                HostReceiver receiver = HostReceiver.Ensure();
                LanguageManager.SetLanguage(n == 0 ? Language.Chinese : Language.English);
                // Run 0 adds 100 coins and run 1 adds 200, so a shared balance would show up as a
                // wrong sum.
                KitAccount.Instance.AddCoins(100 * (n + 1));
                AdShow.AdVideo("Coins", run.Videos.Add);
                AdShow.RequestPrivacyText(run.Texts.Add);

                // Both runs wait for their answers before either is answered.
                bothWaiting.SignalAndWait();
                // The videos get different answers, so a "done" that leaked across would add an
                // entry to run 1's list, which must stay empty.
                HostReceiver.Inbox.Post("callMsg", n == 0 ? "done" : "");
                HostReceiver.Inbox.Post("callYSVal", "text " + n);
                host.Frame();
                // State is read only after the other run has posted and stepped its frame; an
                // earlier read could miss a leak.
                bothAnswered.SignalAndWait();

                run.OwnReceiver = HostReceiver.Instance == receiver;
                run.Language = LanguageManager.mLanguage;
                run.Coins = KitAccount.Instance.Coins;
            }
            catch (Exception e)
            {
                // An exception escaping a raw thread would end the process, so it is kept for the
                // test thread to assert on. Leaving both barriers frees the other run, which would
                // otherwise wait past the 30-second joins.
                failure = e;
                bothWaiting.RemoveParticipant();
                bothAnswered.RemoveParticipant();
            }
        }

        var threads = new[] { new Thread(() => Play(0)), new Thread(() => Play(1)) };
        foreach (Thread t in threads) t.Start();
        foreach (Thread t in threads) Assert.True(t.Join(TimeSpan.FromSeconds(30)));

        Assert.Null(failure);
        Assert.Equal(new[] { true }, runs[0].Videos);
        Assert.Empty(runs[1].Videos);   // an empty success leaves its own video waiting
        Assert.Equal(new[] { "text 0" }, runs[0].Texts);
        Assert.Equal(new[] { "text 1" }, runs[1].Texts);
        Assert.All(runs, run => Assert.True(run.OwnReceiver));
        Assert.All(runs, run => Assert.Contains(("TestADShowVideo", "Coins"), run.Calls));
        Assert.Equal((Language.Chinese, Language.English), (runs[0].Language, runs[1].Language));
        Assert.Equal((100, 200), (runs[0].Coins, runs[1].Coins));
    }

    [Fact]
    public void A_new_run_over_an_empty_store_reads_no_coins_of_the_run_before()
    {
        using (new HeadlessHost())
        {
            KitAccount.Instance.AddCoins(500);
            Assert.Equal(500, KitAccount.Instance.Coins);
        }

        using var next = new HeadlessHost();
        Assert.Equal(0, KitAccount.Instance.Coins);
    }
}
