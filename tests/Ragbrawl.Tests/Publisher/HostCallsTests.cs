/*
 * Checks the outgoing side of HostCalls: how typed requests become one name and one string on the
 * bridge, and how callbacks are stored until an answer is taken. The recording host only notes
 * calls and never answers, so the tests take the callbacks and invoke them by hand. HostCalls is
 * static, and the constructor's runtime reset is what separates one test from the next.
 */
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;

namespace Ragbrawl.Tests.Publisher;

public sealed class HostCallsTests
{
    readonly ScriptedHost host = new();

    public HostCallsTests()
    {
        // The reset comes before the host is installed, so each test begins with its own bridge
        // and nothing waiting from the test before.
        Runtime.Reset();
        HostCalls.Host = host;
    }

    /// <summary>
    /// Each row holds an action with the name and string it must produce. Numbers become plain
    /// text, an omitted parameter becomes "", and the test flag shows only as a "Test" prefix on
    /// the name.
    /// </summary>
    public static TheoryData<Action, string, string> Operations => new()
    {
        { () => HostCalls.Control("ADShowNative", "101"), "ADShowNative", "101" },
        { () => HostCalls.Control("onReady"), "onReady", "" },
        { () => HostCalls.Control("onReqOperate", 2), "onReqOperate", "2" },
        { () => HostCalls.Control("onReqOperate", -15), "onReqOperate", "-15" },
        { () => HostCalls.Control("ADShowNative", "103", test: true), "TestADShowNative", "103" },
        { () => HostCalls.Control("ADInterstitial", 0, test: true), "TestADInterstitial", "0" },
        { () => HostCalls.Control("ADShowVideo", _ => { }, "Coins", test: true), "TestADShowVideo", "Coins" },
        { () => HostCalls.Request<string>("onChannelInfo", _ => { }), "onChannelInfo", "" },
        { () => HostCalls.Send("showIconNavtive", "0_100"), "showIconNavtive", "0_100" },
        { AdShow.AdCom, "ADShowNative", "101" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Every_operation_ends_in_exactly_one_host_call_with_a_name_and_one_string(Action operation, string name, string parameter)
    {
        operation();

        Assert.Equal(new[] { (name, parameter) }, host.Calls);
    }

    [Fact]
    public void A_newer_video_request_replaces_the_pending_answer_and_taking_it_clears_it()
    {
        var answers = new List<string>();
        HostCalls.Control("ADShowVideo", ok => answers.Add("first " + ok), "Coins", test: true);
        HostCalls.Control("ADShowVideo", ok => answers.Add("second " + ok), "sign", test: true);

        // Only the second callback is stored by now. If requests were queued instead, "first True"
        // would appear here.
        HostCalls.TakeVideoAnswer()?.Invoke(true);

        Assert.Equal(new[] { "second True" }, answers);
        Assert.Null(HostCalls.PendingVideo);
        Assert.Null(HostCalls.TakeVideoAnswer());
    }

    [Fact]
    public void Answers_that_carry_a_value_wait_in_line_first_in_first_out_per_kind()
    {
        // One list collects both kinds, so it shows the order of the answers as well as which
        // callback received which value.
        var order = new List<string>();
        HostCalls.Request<string>("onChannelInfo", v => order.Add("channel 1 " + v));
        HostCalls.Request<int>("CustomizeImg", v => order.Add("picture " + v), "1");
        HostCalls.Request<string>("onChannelInfo", v => order.Add("channel 2 " + v));

        HostCalls.TakeOldestAnswer<string>()?.Invoke("a");
        HostCalls.TakeOldestAnswer<int>()?.Invoke(7);
        HostCalls.TakeOldestAnswer<string>()?.Invoke("b");

        Assert.Equal(new[] { "channel 1 a", "picture 7", "channel 2 b" }, order);
        Assert.Null(HostCalls.TakeOldestAnswer<string>());
        Assert.Equal(0, HostCalls.WaitingAnswers<int>());
    }

    [Fact]
    public void Without_a_host_the_calls_go_nowhere_and_the_game_carries_on()
    {
        HostCalls.Host = null;

        HostCalls.Control("onReqOperate", 2);
        // With no host the video callback is still stored, and nothing in this test answers it.
        HostCalls.Control("ADShowVideo", _ => { }, "Coins");

        Assert.Empty(host.Calls);
        Assert.NotNull(HostCalls.PendingVideo);
    }

    sealed class ScriptedHost : IHostBridge
    {
        public readonly List<(string, string)> Calls = new();

        public void Call(string operation, string parameter) => Calls.Add((operation, parameter));
    }
}
