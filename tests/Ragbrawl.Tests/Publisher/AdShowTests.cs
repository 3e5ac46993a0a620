/*
 * Checks which operations AdShow sends to the host and how it reacts to the channel's answers. A
 * Recorder stands in as the host bridge and writes each call into a list shared with the tests.
 * Answers go the other way: a test passes a callChannel message to HostReceiver, and the action
 * that waited for it runs or is left out.
 */
using Ragbrawl.Platform;
using Ragbrawl.Screens;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Languages;

namespace Ragbrawl.Tests.Publisher;

public sealed class AdShowTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<(string, string)> calls = new();

    public AdShowTests()
    {
        HostCalls.Host = new Recorder(calls);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each expected string is the operation, a space and the parameter, so a call without a
    /// parameter ends in a space. The order counts where a placement sends two, as AdPause does.
    /// </summary>
    public static TheoryData<string, string[]> Placements => new()
    {
        { nameof(AdShow.AdCom), ["ADShowNative 101"] },
        { nameof(AdShow.AdLoad), ["ADShowNative 102"] },
        { nameof(AdShow.AdLoadEnd), ["ADShowNative 144"] },
        { nameof(AdShow.AdWin), ["TestADShowNative 103"] },
        { nameof(AdShow.AdLost), ["TestADShowNative 104"] },
        { nameof(AdShow.AdLevelChoose), ["ADShowNative 105"] },
        { nameof(AdShow.AdHome), ["ADShowNative 106"] },
        { nameof(AdShow.AdOther), ["ADShowNative 107"] },
        { nameof(AdShow.AdInGame), ["ADShowNative 108"] },
        { nameof(AdShow.AdInGamePause), ["ADShowNative 109"] },
        { nameof(AdShow.AdStartToGame), ["ADShowNative 110"] },
        { nameof(AdShow.AdSettings), ["TestADShowNative 101"] },
        { nameof(AdShow.AdPause), ["ADShowNative 101", "TestADInterstitial "] },
        { nameof(AdShow.AdQuit), ["ADShowQuit "] },
        { nameof(AdShow.AdLogout), ["onLogout "] },
        { nameof(AdShow.AdPrivacy), ["YinSiZhengCe "] },
        { nameof(AdShow.AdMore), ["ADShowMoreExciting "] },
        { nameof(AdShow.AdSideBar), ["onShowSideCardView "] },
        { nameof(AdShow.AdVibLong), ["onVibrateLong "] },
        { nameof(AdShow.AdVibShort), ["onVibrateShort "] },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Every_placement_sends_its_operation(string placement, string[] sent)
    {
        // The placement is found by name and invoked without a target or arguments, so it has to
        // stay a public static method with no parameters and no overloads.
        typeof(AdShow).GetMethod(placement)!.Invoke(null, null);

        Assert.Equal(sent, calls.Select(c => c.Item1 + " " + c.Item2));
    }

    [Theory]
    [InlineData("Coins", "TestADShowVideo")]
    [InlineData("unlockSkin", "TestADShowVideo")]
    [InlineData("Lucky bag rain", "ADShowVideo")]
    [InlineData("Random props", "ADShowVideo")]
    public void Videos_carry_their_reward_tag_and_the_operation_events_go_without_the_test_prefix(string tag, string name)
    {
        // The callback does nothing because only the outgoing call is checked: its operation and
        // the tag passed along unchanged.
        AdShow.AdVideo(tag, _ => { });

        Assert.Equal(new[] { (name, tag) }, calls);
    }

    [Fact]
    public void Alerts_and_texts_follow_the_current_language()
    {
        // mLanguage is static and is read at each call, so changing it between two alerts changes
        // the second text.
        LanguageManager.mLanguage = Language.Chinese;
        AdShow.AdAlert("今日已签到!", "Signed in!");
        Assert.Equal("中", AdShow.ByLanguage("中", "en"));
        LanguageManager.mLanguage = Language.English;
        AdShow.AdAlert("今日已签到!", "Signed in!");

        Assert.Equal(new[] { ("ADShowAlert", "今日已签到!"), ("ADShowAlert", "Signed in!") }, calls);
    }

    [Theory]
    [InlineData(true, "own quit panel")]
    [InlineData(false, "ADShowQuit")]
    public void Quitting_uses_the_games_own_panel_only_where_the_channel_has_an_exit(bool showExit, string expected)
    {
        string result = "";
        AdShow.AdQuitFrom(() => result = "own quit panel");
        // The choice waits for the channel's answer, so the message must come after AdQuitFrom.
        // With showExit the given action runs; an empty answer leads to ADShowQuit being sent to
        // the host.
        HostReceiver.Receive("callChannel", showExit ? "{\"showExit\":true}" : "{}");
        if (calls.Any(c => c.Item1 == "ADShowQuit")) result = "ADShowQuit";

        Assert.Equal(expected, result);
    }

    [Theory]
    [InlineData("oppo", true)]
    [InlineData("vivo", false)]
    public void The_oppo_check_runs_only_on_oppo(string channel, bool runs)
    {
        bool ran = false;
        AdShow.AdIsOppo(() => ran = true);
        // The action is handed over first and runs, or not, when the channel name arrives.
        HostReceiver.Receive("callChannel", $"{{\"channelName\":\"{channel}\"}}");

        Assert.Equal(runs, ran);
    }

    [Theory]
    [InlineData("2026-03-01 23:59", "2026-03-02 00:01", 1)]
    [InlineData("2026-03-01 00:00", "2026-03-01 23:59", 0)]
    [InlineData("2026-03-05 12:00", "2026-03-01 12:00", -4)]
    public void The_day_difference_counts_calendar_days(string start, string end, int days)
    {
        // Dates count, not hours: two minutes across midnight are 1 day, while 23:59 within one
        // date is 0, and an end before the start gives a negative number. The invariant culture
        // keeps the parsing independent of the machine's settings.
        Assert.Equal(days, AdShow.AdDayDiff(DateTime.Parse(start, System.Globalization.CultureInfo.InvariantCulture), DateTime.Parse(end, System.Globalization.CultureInfo.InvariantCulture)));
    }

    sealed class Recorder(List<(string, string)> calls) : IHostBridge
    {
        public void Call(string operation, string parameter)
        {
            // These two operations are left out because the tests compare the whole list, and they
            // would appear beside the call under test.
            if (operation != "onReady" && operation != "onChannelInfo") calls.Add((operation, parameter));
        }
    }
}
