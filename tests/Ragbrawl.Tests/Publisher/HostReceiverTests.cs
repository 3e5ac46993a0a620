/*
 * Drives the receiver that takes the host's answers by method name and hands them to waiting
 * callbacks. Most tests queue a request through AdShow, call Receive directly, and check the
 * callback, the receiver's settings and the log. Others use Post, which puts an answer in an inbox
 * that is emptied on a later frame, so those tests must run frames before they look. The headless
 * host supplies the runtime, and a recording bridge stands in for the outgoing side.
 */
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Publisher;

public sealed class HostReceiverTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly RecordingHost bridge = new();

    public HostReceiverTests()
    {
        // The log tests search recent lines, so lines left by earlier tests have to go first. The
        // bridge is installed here, after the field initialiser has created the headless host.
        Log.ClearRecent();
        HostCalls.Host = bridge;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Ensure returns the existing receiver or creates one, so the first use in a test may also
    /// send onReady.
    /// </summary>
    static HostReceiver Receiver => HostReceiver.Ensure();

    [Fact]
    public void The_receiver_is_one_instance_that_says_it_is_ready_and_destroys_a_second_one()
    {
        HostReceiver first = Receiver;
        var second = new GameObject("Another receiver").AddComponent<HostReceiver>();
        // The frame gives the duplicate time to destroy itself. The single onReady checked below
        // shows that it did not announce itself as well.
        host.Frame();

        Assert.Same(first, HostReceiver.Instance);
        Assert.True(second.IsDestroyed);
        Assert.True(first.GameObject.SurvivesSceneLoad);
        Assert.Equal(new[] { ("onReady", "") }, bridge.Calls);
        Assert.True(Log.Contains("销毁自身"));
    }

    [Fact]
    public void A_video_answer_goes_to_the_one_pending_callback_and_a_second_answer_is_dropped()
    {
        var results = new List<bool>();
        AdShow.AdVideo("Coins", results.Add);

        HostReceiver.Receive("callMsg", "");       // an empty success leaves it waiting
        Assert.Empty(results);
        HostReceiver.Receive("callMsg", "done");
        HostReceiver.Receive("callFail", "late");  // nothing waits any more

        Assert.Equal(new[] { true }, results);
        Assert.True(Log.Contains("callFail: no video is waiting; dropped"));

        // The earlier answers leave the slot usable: a new request is stored, and callFail answers
        // it with false, whatever its text.
        AdShow.AdVideo("Brawns", results.Add);
        HostReceiver.Receive("callFail", "closed");
        Assert.Equal(new[] { true, false }, results);
        Assert.Null(HostCalls.PendingVideo);
    }

    /// <summary>
    /// The second answer has no moreGames key, so its callback sees False rather than the True left
    /// by the first answer. Settings do not carry over from one readable answer to the next.
    /// </summary>
    [Fact]
    public void Channel_answers_go_to_the_requests_first_in_first_out()
    {
        var seen = new List<string>();
        AdShow.RequestChannel(c => seen.Add("first " + c.initChannel + " " + c.moreGames));
        AdShow.RequestChannel(c => seen.Add("second " + c.initChannel + " " + c.moreGames));

        HostReceiver.Receive("callChannel", "{\"channelName\":\"oppo\",\"moreGames\":true}");
        HostReceiver.Receive("callChannel", "{\"channelName\":\"vivo\"}");
        HostReceiver.Receive("callChannel", "{\"channelName\":\"xiaomi\"}");

        Assert.Equal(new[] { "first oppo True", "second vivo False" }, seen);
        // With nobody waiting the settings are still taken.
        Assert.Equal(Channel.xiaomi, Receiver.initChannel);
    }

    [Fact]
    public void A_channel_answer_sets_every_field_and_missing_keys_take_their_defaults()
    {
        ChannelSettings? got = null;
        AdShow.RequestChannel(c => got = c);

        HostReceiver.Receive("callChannel", """
            {"channelName":"huawei","mail":"help@example.com","moreGames":true,"ysclBtn":true,"showMail":true,
             "showAdIcon":true,"showExit":true,"showLogout":true,"platform":"Pc","showSideCard":true,
             "safeSize":44,"entrance":"true_FALSE_maybe_True"}
            """);

        Assert.NotNull(got);
        Assert.Equal(Channel.huawei, got.initChannel);
        Assert.Equal("help@example.com", got.mail);
        Assert.True(got.moreGames && got.ysclBtn && got.showMail && got.showAdIcon && got.showExit && got.showLogout && got.showSideCard);
        Assert.Equal(HostPlatform.Pc, got.platform);
        Assert.Equal(44, got.safeSize);
        // The entrance text is split at "_" and read without regard to case. "maybe" is no
        // boolean, so it counts as false and leaves a log line, which gives true, false, false,
        // true.
        Assert.Equal(new[] { true, false, false, true }, got.entranceArr);
        Assert.True(Log.Contains("无法将字符串 'maybe' 转换为布尔值"));

        AdShow.RequestChannel(c => got = c);
        HostReceiver.Receive("callChannel", "{}");
        // Record equality compares a collection member by reference, so the defaults' own
        // entranceArr is put in before comparing, and its emptiness is checked separately.
        Assert.Equal(ChannelSettings.Defaults, got with { entranceArr = ChannelSettings.Defaults.entranceArr });
        Assert.Empty(got.entranceArr);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"channelName\":")]
    public void An_unreadable_channel_answer_keeps_the_settings_and_still_answers_the_oldest_request(string bad)
    {
        // Nobody is waiting yet, so this only sets the current settings that the bad answer must
        // leave alone.
        HostReceiver.Receive("callChannel", "{\"channelName\":\"vivo\",\"moreGames\":true}");
        var seen = new List<ChannelSettings>();
        AdShow.RequestChannel(seen.Add);
        AdShow.RequestChannel(seen.Add);

        HostReceiver.Receive("callChannel", bad);

        ChannelSettings only = Assert.Single(seen);
        Assert.Equal(Channel.vivo, only.initChannel);
        Assert.True(only.moreGames);
        // One bad answer uses up one request: the oldest gets the current settings and the other
        // keeps waiting.
        Assert.Equal(1, HostReceiver.ActionCh);
    }

    /// <summary>
    /// Each bad value falls back on its own: 7 gives Channel.Null, "yes" gives false, 1.5 gives 0
    /// and 3 gives an empty mail. The well-typed ysclBtn is kept, and one log line names all four
    /// keys.
    /// </summary>
    [Fact]
    public void Wrong_types_in_the_channel_answer_take_their_defaults_with_one_log_line()
    {
        ChannelSettings? got = null;
        AdShow.RequestChannel(c => got = c);

        HostReceiver.Receive("callChannel", "{\"channelName\":7,\"moreGames\":\"yes\",\"safeSize\":1.5,\"mail\":3,\"ysclBtn\":true}");

        Assert.NotNull(got);
        Assert.Equal((Channel.Null, false, 0, "", true), (got.initChannel, got.moreGames, got.safeSize, got.mail, got.ysclBtn));
        Assert.Single(Log.Recent(), l => l.Contains("wrong type for channelName, mail, moreGames, safeSize", StringComparison.Ordinal));
    }

    [Fact]
    public void Picture_answers_go_first_in_first_out_and_anything_unreadable_is_no_picture()
    {
        var builtIn = new Picture(2, 2);
        // Built-in pictures are numbered from 1, so the first entry of the list is the one an
        // empty answer for picture 1 falls back on.
        Receiver.customizeImgArr.Add(builtIn);
        var sent = new Picture(3, 2).Fill((x, y) => new Color(x, y, 0.5f));
        var got = new List<string>();
        Picture? decoded = null;
        AdShow.RequestPicture(1, p => { decoded = p; got.Add("1 " + (p == null ? "none" : p.Width + "x" + p.Height)); });
        AdShow.RequestPicture(1, p => got.Add("2 " + (p == builtIn ? "built-in" : "other")));
        AdShow.RequestPicture(4, p => got.Add("3 " + (p == null ? "none" : "some")));
        AdShow.RequestPicture(5, p => got.Add("4 " + (p == null ? "none" : "some")));

        // Each answer is the picture number, the separator and the encoded picture. These five
        // cover a sent picture, an empty one with a built-in to use, an empty one without,
        // undecodable text, and one that no request is waiting for.
        HostReceiver.Receive("callImgArr", "1_Quv_" + PictureAnswer.Encode(sent));
        HostReceiver.Receive("callImgArr", "1_Quv_");
        HostReceiver.Receive("callImgArr", "4_Quv_");           // no built-in picture 4
        HostReceiver.Receive("callImgArr", "5_Quv_%%%not base64");
        HostReceiver.Receive("callImgArr", "6_Quv_");           // nobody waits

        Assert.Equal(new[] { "1 3x2", "2 built-in", "3 none", "4 none" }, got);
        Assert.Equal(sent.Pixels[4].R, decoded!.Pixels[4].R, 2);
        Assert.True(Log.Contains("callImgArr: no picture request is waiting; dropped"));
        Assert.True(Log.Contains("没有自定义图片使用默认参数"));
    }

    [Fact]
    public void The_privacy_text_goes_to_its_waiting_callback_once()
    {
        var texts = new List<string>();
        AdShow.RequestPrivacyText(texts.Add);

        HostReceiver.Receive("callYSVal", "政策");
        // The first answer emptied the slot, so this one is logged and dropped instead of reaching
        // the callback again.
        HostReceiver.Receive("callYSVal", "again");

        Assert.Equal(new[] { "政策" }, texts);
        Assert.Contains(("YinSiZhengCeVal", ""), bridge.Calls);
        Assert.True(Log.Contains("callYSVal: no privacy text is waiting; dropped"));
    }

    [Fact]
    public void Answers_posted_from_another_thread_are_handled_at_the_next_frame()
    {
        _ = Receiver;
        var results = new List<bool>();
        AdShow.AdVideo("sign", results.Add);
        host.Frame();

        // The posting thread has no run of its own: it is handed this run's inbox.
        HostInbox inbox = HostReceiver.Inbox;
        var poster = new Thread(() => inbox.Post("callMsg", "ok"));
        poster.Start();
        // Joining first means the post is certainly done, so the empty result below proves that
        // handling waits for a frame and is not just slow.
        poster.Join();
        Assert.Empty(results);

        host.Frame();
        Assert.Equal(new[] { true }, results);
        Assert.Equal(0, HostReceiver.Posted);
    }

    [Fact]
    public void Unknown_and_oversized_answers_are_logged_and_dropped()
    {
        HostReceiver.Receive("callSomethingElse", "x");
        // One character over the limit is enough to have the answer dropped.
        HostReceiver.Receive("callChannel", new string('a', HostReceiver.MaxPayload + 1));

        Assert.True(Log.Contains("\"callSomethingElse\" is not one the game knows; dropped"));
        Assert.True(Log.Contains("more than any answer carries; dropped"));
    }

    /// <summary>
    /// The surrogates are written as JSON escapes, so they appear only once the text is decoded: in
    /// a value, in a key, and in the channel name. The second case also carries a valid mail,
    /// "kept", which must not be applied, because the answer is refused as a whole.
    /// </summary>
    [Theory]
    [InlineData("{\"mail\":\"a\\ud800b\"}")]
    [InlineData("{\"chan\\udc00nel\":true,\"mail\":\"kept\"}")]
    [InlineData("{\"channelName\":\"\\ud800\"}")]
    public void A_channel_answer_with_a_lone_surrogate_is_refused_with_one_line_and_the_answers_behind_it_still_run(string bad)
    {
        Receiver.mail = "before";
        ChannelSettings? got = null;
        var videos = new List<bool>();
        AdShow.RequestChannel(c => got = c);
        AdShow.AdVideo("sign", videos.Add);
        host.Frame();
        Log.ClearRecent();

        // Both answers are posted before one frame, so a failure in the first would show as a
        // missing video answer.
        HostReceiver.Post("callChannel", bad);
        HostReceiver.Post("callMsg", "ok");
        host.Frame();

        Assert.Equal("before", Receiver.mail);
        Assert.Equal("before", got?.mail);
        Assert.Equal(new[] { true }, videos);
        Assert.Single(Log.Recent(), l => l.Contains("channel settings: unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void A_picture_answer_with_a_trailing_separator_keeps_its_picture()
    {
        var sent = new Picture(3, 2).Fill((x, y) => new Color(x, y, 0.5f));
        Picture? got = null;
        AdShow.RequestPicture(1, p => got = p);

        // The text after the last separator is empty, and it must not be mistaken for the picture
        // data.
        HostReceiver.Receive("callImgArr", "1_Quv_" + PictureAnswer.Encode(sent) + "_Quv_");

        Assert.Equal(3, got?.Width);
    }

    /// <summary>
    /// The first "stale" answer is handled before the reset and accounts for the one true in the
    /// old list. The second is still in the inbox at the reset, and the channel callback is still
    /// waiting. If either survived, the new video callback or the old list would gain an entry.
    /// </summary>
    [Fact]
    public void Answers_posted_and_callbacks_waiting_before_a_reset_are_gone_after_it()
    {
        _ = Receiver;
        var before = new List<bool>();
        AdShow.AdVideo("sign", before.Add);
        AdShow.RequestChannel(_ => before.Add(true));
        HostReceiver.Post("callMsg", "stale");
        host.Frame();
        HostReceiver.Post("callMsg", "stale");

        Runtime.Reset();
        // The bridge is installed again because the reset starts the publisher state afresh.
        HostCalls.Host = bridge;
        var after = new List<bool>();
        _ = Receiver;
        AdShow.AdVideo("sign", after.Add);
        Runtime.Frame(1f / 60f);
        Runtime.Frame(1f / 60f);
        HostReceiver.Receive("callChannel", "{}");

        Assert.Empty(after);
        Assert.Equal(new[] { true }, before);
        Assert.Equal(0, HostReceiver.Posted);
        Assert.Equal(0, HostReceiver.ActionCh);
        // Shows that the new callback was waiting all along and that the receiver still works
        // after a reset.
        HostReceiver.Receive("callMsg", "fresh");
        Assert.Equal(new[] { true }, after);
    }

    sealed class RecordingHost : IHostBridge
    {
        public readonly List<(string, string)> Calls = new();

        public void Call(string operation, string parameter) => Calls.Add((operation, parameter));
    }
}
