/*
 * Drives UIManager on a headless host and checks how panels are registered, faded, dropped away,
 * cleared and carried across scenes. The constructor registers the game content and a template
 * built in code for ProbePanel, so ShowPanel has something to build. Each test then shows or hides
 * that panel and steps the host by frames or seconds to let the animations run before it looks.
 * xUnit makes a new instance of the class for each test, so the host field starts anew each time
 * and Dispose ends it. UIManager.Instance and Time.TimeScale are static state that the tests reach
 * through that running host.
 */
using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens;
using Ragbrawl.Content;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Widgets;
using Ragbrawl.Screens.SceneFlow;

namespace Ragbrawl.Tests.Screens;

/// <summary>The panel registry, the pop-in and drop-out of panels and the buttons' pop-in.</summary>
public sealed class PanelFrameworkTests : IDisposable
{
    readonly HeadlessHost host = new();

    public PanelFrameworkTests()
    {
        GameContent.RegisterAll();
        // The key is the manager's prefix plus the class name. UntemplatedPanel gets no such
        // entry, which the test for a missing template relies on.
        Templates.Override(UIManager.TemplatePrefix + nameof(ProbePanel), BuildProbe);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds the tree root, Content, Form, Button. The panel component is attached last, so its
    /// frame and button list are already filled when it joins the tree.
    /// </summary>
    static GameObject BuildProbe()
    {
        var root = new GameObject(nameof(ProbePanel));
        root.AddComponent(RectTransform.Stretch());
        var content = new GameObject("Content", root.Transform);
        content.AddComponent(RectTransform.Stretch());
        var form = new GameObject("Form", content.Transform);
        var frame = form.AddComponent(RectTransform.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 400f)));
        var button = new GameObject("Button", form.Transform);
        button.AddComponent(RectTransform.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 80f)));
        button.AddComponent(new Button());
        var panel = new ProbePanel { formTransForm = frame, AnimateButtonsIn = true };
        panel.buttons.Add(button);
        root.AddComponent(panel);
        return root;
    }

    /// <summary>
    /// Counts the panel objects themselves, inactive ones too, instead of asking the registry, so a
    /// second copy that was never registered would still show up.
    /// </summary>
    static int LivePanels()
    {
        var found = new List<ProbePanel>();
        Runtime.FindComponents(found, includeInactive: true);
        return found.Count;
    }

    [Fact]
    public void Showing_a_panel_twice_gives_one_panel_and_one_fade_in()
    {
        ProbePanel? first = UIManager.Instance.ShowPanel<ProbePanel>();
        // One frame is too short for the fade to end, so the second request comes while the first
        // is still fading in.
        host.Frame();
        ProbePanel? second = UIManager.Instance.ShowPanel<ProbePanel>();
        host.Seconds(1f);

        Assert.NotNull(first);
        Assert.Same(first, second);
        // The count stays at one because the second request returned the registered panel without
        // calling its ShowPanel again.
        Assert.Equal(1, first.Shows);
        Assert.Equal(1, first.Inits);
        Assert.Equal(1, LivePanels());
        Assert.Equal(1f, first.panelCanvasGroup!.Alpha);
        Assert.Equal(1f, first.formTransForm!.Scale, 3);
    }

    [Fact]
    public void Hiding_a_panel_never_shown_does_nothing_and_a_panel_without_template_registers_nothing()
    {
        UIManager.Instance.HidePanel<ProbePanel>();
        host.Frame();
        Assert.Null(UIManager.Instance.GetPanel<ProbePanel>());
        Assert.Empty(UIManager.Instance.panelDic);

        Assert.Null(UIManager.Instance.ShowPanel<UntemplatedPanel>());
        Assert.Empty(UIManager.Instance.panelDic);
    }

    [Fact]
    public void A_panel_hidden_while_paused_drops_away_but_its_fade_and_removal_wait_for_time()
    {
        ProbePanel panel = UIManager.Instance.ShowPanel<ProbePanel>()!;
        host.Seconds(1f);
        // With the time scale at zero, the drop of the form still reaches its end while the alpha
        // stays at 1. The drop therefore runs on real time and the fade on game time.
        Time.TimeScale = 0f;
        UIManager.Instance.HidePanel<ProbePanel>();
        host.Seconds(1f);

        Assert.Equal(BasePanel.DropHeight, panel.formTransForm!.AnchoredPosition.Y, 1);
        Assert.Equal(0f, panel.formTransForm.Scale, 3);
        Assert.Equal(1f, panel.panelCanvasGroup!.Alpha);
        Assert.Same(panel, UIManager.Instance.GetPanel<ProbePanel>());
        // Still registered while it fades: showing it again returns the fading panel, not a new one.
        Assert.Same(panel, UIManager.Instance.ShowPanel<ProbePanel>());
        Assert.Equal(1, panel.Shows);

        Time.TimeScale = 1f;
        // Once time runs again, 0.6 seconds cover the whole fade, and the panel is destroyed and
        // unregistered. The repeated request above did not cancel the hiding.
        host.Seconds(0.6f);
        Assert.True(panel.IsDestroyed);
        Assert.Null(UIManager.Instance.GetPanel<ProbePanel>());
    }

    [Fact]
    public void Leaving_a_screen_clears_a_panel_left_fading_at_a_standstill()
    {
        UIManager.Instance.ShowPanel<ProbePanel>();
        host.Frame();
        Time.TimeScale = 0f;
        UIManager.Instance.HidePanel<ProbePanel>();
        host.Frame();
        // Without this the next ShowPanel would return the panel still fading, which then destroys
        // itself once time moves on.
        UIManager.Instance.ClearScreen();
        UIManager.Instance.ShowPanel<ProbePanel>();
        host.Frame();
        Time.TimeScale = 1f;
        host.Seconds(1f);

        // The old one finished its fade; the new one is shown and registered.
        ProbePanel? shown = UIManager.Instance.GetPanel<ProbePanel>();
        Assert.NotNull(shown);
        Assert.False(shown.IsDestroyed);
        // Counting objects as well as asking the registry proves that the old panel is gone and
        // not merely forgotten.
        Assert.Equal(1, LivePanels());
    }

    [Fact]
    public void The_buttons_pop_in_to_full_size_and_then_swell_under_the_pointer()
    {
        ProbePanel panel = UIManager.Instance.ShowPanel<ProbePanel>()!;
        host.Frame();
        RectTransform button = panel.buttons[0].GetComponent<RectTransform>()!;
        // After a single frame the pop-in has barely begun, so the button must still be under half
        // its size.
        Assert.True(button.Scale < 0.5f);
        host.Seconds(1.05f);
        Assert.Equal(1f, button.Scale, 3);
        Assert.NotNull(panel.buttons[0].GetComponent<ButtonSwell>());
    }

    [Fact]
    public void The_panels_survive_a_scene_load_on_their_canvas()
    {
        // The scene builds nothing, so whatever is alive after the load was carried over from
        // before it.
        SceneManager.Register("PanelFrameworkEmpty", static () => { });
        ProbePanel panel = UIManager.Instance.ShowPanel<ProbePanel>()!;
        host.Frame();
        SceneManager.LoadScene("PanelFrameworkEmpty");
        host.Frame();
        Assert.False(panel.IsDestroyed);
        Assert.Same(panel, UIManager.Instance.GetPanel<ProbePanel>());
    }

    [Fact]
    public void A_new_run_has_a_panel_manager_of_its_own_and_no_panel_asked_for()
    {
        UIManager first = UIManager.Instance;
        ProbePanel panel = first.ShowPanel<ProbePanel>()!;
        // Leaves a request pending, so the new run has something it must drop.
        PanelOnStart.Request(nameof(ProbePanel));

        // Starting a second host while the first is still there is what begins the new run: it
        // destroys the old panel and replaces the manager.
        using var next = new HeadlessHost();

        Assert.True(panel.IsDestroyed);
        Assert.NotSame(first, UIManager.Instance);
        Assert.Empty(UIManager.Instance.panelDic);
        Assert.Null(PanelOnStart.Requested);
    }

    [Fact]
    public void The_loading_veil_shown_and_hidden_in_one_frame_ends_hidden()
    {
        var go = new GameObject("Loading");
        var group = go.AddComponent(new CanvasGroup { Alpha = 0f });
        var veil = go.AddComponent(new Loading { autoShow = true });
        // No Show call is needed here: autoShow alone takes the alpha from 0 to 1 within the half
        // second.
        host.Seconds(0.5f);
        Assert.Equal(1f, group.Alpha);

        // No frame runs between the two calls, so the later one has to win over a fade that has
        // not yet moved.
        veil.Show();
        veil.Hide();
        host.Seconds(0.5f);
        Assert.Equal(0f, group.Alpha);
        // A veil at alpha 0 that still blocked raycasts would swallow clicks without being seen.
        Assert.False(group.BlocksRaycasts);
    }

    internal sealed class ProbePanel : BasePanel
    {
        public int Shows;
        public int Inits;

        public override void Init() => Inits++;

        /// <summary>
        /// Counts the call before passing it on; without the base call the panel would be counted
        /// but not shown.
        /// </summary>
        public override void ShowPanel()
        {
            Shows++;
            base.ShowPanel();
        }
    }

    internal sealed class UntemplatedPanel : BasePanel
    {
        public override void Init() { }
    }
}
