/*
 * Covers the components that react to host answers on screen: channel-dependent widgets, ad
 * placements, the native and icon ad views, the privacy screen, the operation spawner and the ad
 * mask. A typical test builds a few game objects, runs a frame so they start and queue their
 * requests, then calls HostReceiver.Receive and checks what is active. Outgoing calls land in one
 * shared list as "name parameter", which tests clear after setup so that only the calls under test
 * are compared.
 */
using Ragbrawl.Content.Publisher;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Content;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Screens.Publisher;

namespace Ragbrawl.Tests.Publisher;

public sealed class PublisherWidgetTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<string> calls = new();

    public PublisherWidgetTests()
    {
        Log.ClearRecent();
        HostCalls.Host = new Recorder(calls);
        GameContent.RegisterAll();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_corner_buttons_show_exactly_what_the_channel_offers()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent(new Canvas());
        ChannelButtons view = PublisherContent.AddCornerButtons(canvas.Transform).GetComponent<ChannelButtons>()!;
        host.Frame();
        Assert.False(view.policyButton!.ActiveSelf);   // no answer yet: as built, hidden

        HostReceiver.Receive("callChannel", "{\"ysclBtn\":true,\"showLogout\":true,\"showMail\":true,\"mail\":\"m@x.y\",\"showExit\":true}");

        // The answer leaves out moreGames, so the second value is false and that button stays
        // hidden while the other three appear.
        Assert.Equal((true, false, true, true), (view.policyButton.ActiveSelf, view.moreButton!.ActiveSelf, view.logoutButton!.ActiveSelf, view.mailText!.GameObject.ActiveSelf));
        Assert.EndsWith("m@x.y", view.mailText.Value);
        Assert.True(view.showExit);
    }

    /// <summary>
    /// An empty channel stands for an answer without a channelName, which must leave the widgets
    /// shown.
    /// </summary>
    [Theory]
    [InlineData("oppo", false)]
    [InlineData("oppo_rpk", false)]
    [InlineData("oppo_o_rpk", false)]
    [InlineData("vivo", true)]
    [InlineData("", true)]
    public void The_turn_widgets_hide_on_the_oppo_channels_only(string channel, bool shown)
    {
        var piece = new GameObject("Wheel button");
        var turn = new GameObject("Turn").AddComponent(new HiddenOnOppo());
        turn.widgets.Add(piece);
        var icon = new GameObject("Icon").AddComponent(new AdShowIcon());
        var iconPiece = new GameObject("Icon piece");
        icon.widgets.Add(iconPiece);
        host.Frame();

        // Both widgets wait in one queue and the turn widget asked first, so it takes this answer.
        // It also says showAdIcon is true, so a swapped order would leave the icon piece visible.
        HostReceiver.Receive("callChannel", channel.Length == 0 ? "{}" : $"{{\"channelName\":\"{channel}\",\"showAdIcon\":true}}");
        HostReceiver.Receive("callChannel", "{}");

        Assert.Equal(shown, piece.ActiveSelf);
        Assert.True(turn.Answered && icon.Answered);
        Assert.False(iconPiece.ActiveSelf); // the second answer (defaults) went to the icon widget
    }

    /// <summary>
    /// The destroyed widget keeps its place in the queue and uses up the first answer without
    /// acting on it. If it were skipped, the living widget would take the false answer and its
    /// piece would be hidden.
    /// </summary>
    [Fact]
    public void A_widget_destroyed_while_waiting_ignores_its_answer_and_the_next_one_gets_the_next()
    {
        var gone = new GameObject("Gone").AddComponent(new AdShowSideBar());
        var stays = new GameObject("Stays").AddComponent(new AdShowSideBar());
        var piece = new GameObject("Side card");
        stays.widgets.Add(piece);
        host.Frame();
        GameObject.Destroy(gone.GameObject);
        host.Frame();

        HostReceiver.Receive("callChannel", "{\"showSideCard\":false}");
        HostReceiver.Receive("callChannel", "{\"showSideCard\":true}");

        Assert.False(gone.Answered);
        Assert.True(piece.ActiveSelf);
    }

    /// <summary>
    /// An empty parameter leaves a trailing space in the recorded text, hence "TestADInterstitial "
    /// for Pause. A name without a placement sends nothing.
    /// </summary>
    [Theory]
    [InlineData("YouWin", new[] { "onReqOperate 3", "TestADShowNative 103" })]
    [InlineData("YouLose", new[] { "onReqOperate 4", "TestADShowNative 104" })]
    [InlineData("Pause", new[] { "ADShowNative 101", "TestADInterstitial " })]
    [InlineData("Elsewhere", new string[0])]
    public void Named_screens_fire_their_placement_when_shown(string name, string[] sent)
    {
        var screen = new GameObject(name);
        // The object is inactive before the component is added, so the placement cannot fire until
        // the test shows the screen.
        screen.SetActive(false);
        screen.AddComponent(new PlacementOnShow());
        calls.Clear();

        screen.SetActive(true);

        Assert.Equal(sent, calls);
    }

    [Theory]
    [InlineData("YouWin", "TestADShowNative 103")]
    [InlineData("YouLose", "TestADShowNative 104")]
    public void A_failing_operate_report_still_lets_the_result_placement_go_out(string name, string placement)
    {
        // This host throws on the operate report and records nothing for it, so the list holds
        // only the placement that must follow.
        HostCalls.Host = new FailingOperate(calls);
        var screen = new GameObject(name);
        screen.SetActive(false);
        screen.AddComponent(new PlacementOnShow());

        screen.SetActive(true);

        Assert.Equal(new[] { placement }, calls);
    }

    [Fact]
    public void Hiding_the_loading_canvas_ends_the_loading_placement()
    {
        var loading = new GameObject("Canvas1111");
        loading.AddComponent(new PlacementOnShow());
        // Drops whatever was sent while the canvas was showing, so only the call made by hiding it
        // is compared.
        calls.Clear();

        loading.SetActive(false);

        Assert.Equal(new[] { "ADShowNative 144" }, calls);
    }

    [Fact]
    public void The_native_view_draws_a_present_ad_reports_it_and_closes_on_demand()
    {
        PublisherContent.EnsureLayer();
        host.Frame();
        ADCanvasInfo view = ADCanvasInfo.Instance!;
        calls.Clear();

        // The view needs code 200 and, for this creative type, a non-empty image path. Each of the
        // first two answers breaks one of these conditions, and neither may send a show report.
        HostReceiver.Receive("callNaviteData", "{\"code\":0,\"adList\":[{\"adId\":\"a\",\"creativeType\":2,\"imgUrlList\":[\"p\"]}]}");
        Assert.False(view.Showing);
        HostReceiver.Receive("callNaviteData", "{\"code\":200,\"adList\":[{\"adId\":\"a\",\"creativeType\":2,\"imgUrlList\":[\"\"]}]}");
        Assert.False(view.Showing);  // a big-image ad without its image is not shown

        // The path leads to no real picture, yet the ad still shows: only an empty path rules it
        // out.
        HostReceiver.Receive("callNaviteData", "{\"code\":200,\"adList\":[{\"adId\":\"ad7\",\"title\":\"Brawl\",\"clickBtnTxt\":\"GO\",\"creativeType\":2,\"imgUrlList\":[\"Nowhere/Picture\"]}],\"config\":{\"isTextBtn\":true}}");
        Assert.True(view.Showing);
        Assert.Equal("Brawl", view.titleText!.Value);
        Assert.True(view.bigImage!.GameObject.ActiveInHierarchy);
        view.OnTextGroup();
        view.OnClose();

        Assert.Equal(new[] { "reportAdShow ad7", "reportAdClick ad7", "reportAdclose ad7" }, calls);
        Assert.False(view.Showing);
        // Cut-off JSON is logged as a failed load and does not throw.
        HostReceiver.Receive("callNaviteData", "{\"code\":");
        Assert.True(Log.Contains("原生加载失败"));
    }

    [Fact]
    public void The_icon_view_reports_with_its_own_names_and_stays_inside_the_screen()
    {
        PublisherContent.EnsureLayer();
        host.Frame();
        calls.Clear();

        // The huge negative offsets would put the icon far outside the screen, so they test the
        // clamping.
        HostReceiver.Receive("callIconNaviteData", "{\"code\":200,\"adList\":[{\"adId\":\"i1\",\"creativeType\":7,\"imgUrlList\":[\"x\"]}],\"icon\":{\"horizontal\":\"right\",\"vertical\":\"top\",\"horizontal_num\":-99999,\"vertical_num\":-99999}}");

        ADCanvasIconInfo icon = ADCanvasIconInfo.Instance!;
        Assert.True(icon.Showing);
        Assert.Equal(new[] { "icon_reportAdShow i1" }, calls);
        RectTransform rect = icon.view!.GetComponent<RectTransform>()!;
        // X is measured from the right edge, so on-screen values run from minus the canvas width
        // up to 0.
        Assert.InRange(rect.AnchoredPosition.X, -icon.GetComponent<Canvas>()!.LayoutSize.X, 0f);
        HostReceiver.Receive("IconSetActive", "false");
        Assert.False(icon.Showing);
    }

    /// <summary>
    /// Leaving only asks the host to quit. Entering stores the agreement and loads the named scene,
    /// which is active after the next frame. A second screen reads the stored agreement and hides
    /// its view.
    /// </summary>
    [Fact]
    public void The_privacy_screen_waits_for_a_first_answer_and_passes_a_player_who_agreed()
    {
        SceneManager.Register("PrivacyTestGame", static () => new GameObject("Game scene marker"));
        GameObject screen = PrivacyScreen.Build("PrivacyTestGame");
        PrivacyPolicy policy = screen.GetComponent<PrivacyPolicy>()!;
        host.Frame();
        Assert.True(policy.view!.ActiveSelf);

        policy.OnExit();
        Assert.Contains("ADShowQuit ", calls);
        policy.OnEnter();
        host.Frame();

        Assert.Equal("Agreed", SaveKeys.PrivacyAgreement.Get());
        Assert.Equal("PrivacyTestGame", SceneManager.ActiveSceneName);

        // Next launch: straight through.
        PrivacyPolicy again = PrivacyScreen.Build("PrivacyTestGame").GetComponent<PrivacyPolicy>()!;
        host.Frame();
        Assert.False(again.view!.ActiveSelf);
    }

    [Fact]
    public void Pushed_operations_spawn_their_screen_under_the_spawner_and_others_do_nothing()
    {
        // Only the lucky bag template is registered. The second push is recognised and logged but
        // has nothing to spawn, and the third is unknown, so the spawner ends with one child.
        Templates.Register("UI/TestLuckyBags", static () => new GameObject("Lucky bags"));
        var spawner = new GameObject("Spawner").AddComponent(new OperationSpawner { LBR = "UI/TestLuckyBags" });

        HostReceiver.Receive("callAcceptOperate", "Lucky bag rain");
        HostReceiver.Receive("callAcceptOperate", "Random props");   // no template here
        HostReceiver.Receive("callAcceptOperate", "Something else");

        Assert.Equal(1, spawner.Transform.ChildCount);
        Assert.True(Log.Contains("福袋雨事件处理") && Log.Contains("随机道具事件处理"));
    }

    [Fact]
    public void The_ad_mask_hides_when_first_shown_and_when_the_host_says_so()
    {
        var view = new GameObject("Mask view");
        new GameObject("Mask").AddComponent(new AdMask { View = view });
        host.Frame();
        Assert.False(view.ActiveSelf);

        // Shown again by hand, so the second check depends on the host's message and not on the
        // hiding at start. The message needs no text.
        view.SetActive(true);
        HostReceiver.Receive("abMask", "");

        Assert.False(view.ActiveSelf);
    }

    sealed class FailingOperate(List<string> calls) : IHostBridge
    {
        public void Call(string operation, string parameter)
        {
            // Throws before recording, so a failed report leaves no entry in the list.
            if (operation == "onReqOperate") throw new InvalidOperationException("the host could not take the report");
            calls.Add(operation + " " + parameter);
        }
    }

    sealed class Recorder(List<string> calls) : IHostBridge
    {
        public void Call(string operation, string parameter)
        {
            // Leaves out the receiver's ready call and the widgets' channel requests, which are
            // sent during setup and would otherwise disturb the exact comparisons.
            if (operation is not ("onReady" or "onChannelInfo")) calls.Add(operation + " " + parameter);
        }
    }
}
