/*
 * Checks that every kind of outgoing request on the static ClientIdeSystem reaches the host bridge
 * as one operation name and one string, and that callbacks wait for their answers in the right
 * place. A scripted host records the calls, and the tests play the host's side by taking the
 * waiting callbacks and invoking them. The bridge and the waiting answers are static state shared
 * between tests, so setup and teardown both clear them.
 */
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Publisher;

public sealed class ClientIdeSystemTests : IDisposable
{
    readonly ScriptedHost host = new();

    public ClientIdeSystemTests()
    {
        ClientIdeSystem.Host = host;
        ClientIdeSystem.ClearAnswers();
    }

    public void Dispose()
    {
        ClientIdeSystem.Host = null;
        ClientIdeSystem.ClearAnswers();
    }

    /// <summary>
    /// Expected pairs show the conversions: a missing parameter becomes "", -15 becomes "-15", and
    /// test: true puts "Test" before the name, so ADInterstitial with 0 arrives as
    /// TestADInterstitial and "0".
    /// </summary>
    public static TheoryData<Action, string, string> Operations => new()
    {
        { () => ClientIdeSystem.Control("ADShowNative", "101"), "ADShowNative", "101" },
        { () => ClientIdeSystem.Control("onReady"), "onReady", "" },
        { () => ClientIdeSystem.Control("onReqOperate", 2), "onReqOperate", "2" },
        { () => ClientIdeSystem.Control("onReqOperate", -15), "onReqOperate", "-15" },
        { () => ClientIdeSystem.Control("ADShowNative", "103", test: true), "TestADShowNative", "103" },
        { () => ClientIdeSystem.Control("ADInterstitial", 0, test: true), "TestADInterstitial", "0" },
        { () => ClientIdeSystem.Control("ADShowVideo", _ => { }, "Coins", test: true), "TestADShowVideo", "Coins" },
        { () => ClientIdeSystem.Request<string>("onChannelInfo", _ => { }), "onChannelInfo", "" },
        { () => ClientIdeSystem.ClientCell("showIconNavtive", "0_100"), "showIconNavtive", "0_100" },
        { AdShow.AdCom, "ADShowNative", "101" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Every_operation_ends_in_exactly_one_host_call_with_a_name_and_one_string(Action operation, string name, string parameter)
    {
        operation();

        Assert.Equal(new[] { (name, parameter) }, host.Calls);
    }

    /// <summary>
    /// Video has a single slot, not a queue: the second request overwrites the first callback,
    /// which is then never invoked. Taking empties the slot, so a second take returns null.
    /// </summary>
    [Fact]
    public void A_newer_video_request_replaces_the_pending_answer_and_taking_it_clears_it()
    {
        var answers = new List<string>();
        ClientIdeSystem.Control("ADShowVideo", ok => answers.Add("first " + ok), "Coins", test: true);
        ClientIdeSystem.Control("ADShowVideo", ok => answers.Add("second " + ok), "sign", test: true);

        ClientIdeSystem.TakeVideoAnswer()?.Invoke(true);

        Assert.Equal(new[] { "second True" }, answers);
        Assert.Null(ClientIdeSystem.PendingVideo);
        Assert.Null(ClientIdeSystem.TakeVideoAnswer());
    }

    [Fact]
    public void Answers_that_carry_a_value_wait_in_line_first_in_first_out_per_kind()
    {
        var order = new List<string>();
        ClientIdeSystem.Request<string>("onChannelInfo", v => order.Add("channel 1 " + v));
        ClientIdeSystem.Request<int>("CustomizeImg", v => order.Add("picture " + v), "1");
        ClientIdeSystem.Request<string>("onChannelInfo", v => order.Add("channel 2 " + v));

        // Answers are taken in a different kind order than they were asked: the int request sits
        // between two string requests, yet each take finds the oldest of its own type.
        ClientIdeSystem.TakeOldestAnswer<string>()?.Invoke("a");
        ClientIdeSystem.TakeOldestAnswer<int>()?.Invoke(7);
        ClientIdeSystem.TakeOldestAnswer<string>()?.Invoke("b");

        Assert.Equal(new[] { "channel 1 a", "picture 7", "channel 2 b" }, order);
        Assert.Null(ClientIdeSystem.TakeOldestAnswer<string>());
        Assert.Equal(0, ClientIdeSystem.WaitingAnswers<int>());
    }

    [Fact]
    public void Without_a_host_the_calls_go_nowhere_and_the_game_carries_on()
    {
        ClientIdeSystem.Host = null;

        ClientIdeSystem.Control("onReqOperate", 2);
        ClientIdeSystem.Control("ADShowVideo", _ => { }, "Coins");

        // The callback is kept even though no call went out, so a video request without a host
        // stays pending.
        Assert.Empty(host.Calls);
        Assert.NotNull(ClientIdeSystem.PendingVideo);
    }

    sealed class ScriptedHost : IHostBridge
    {
        public readonly List<(string, string)> Calls = new();

        public void Call(string operation, string parameter) => Calls.Add((operation, parameter));
    }
}
