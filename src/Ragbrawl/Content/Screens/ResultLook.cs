using System.Numerics;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Campaign;
using static Ragbrawl.Content.Scenes.Ui;
using static Ragbrawl.Content.Screens.PanelUi;

namespace Ragbrawl.Content.Screens;

/// <summary>
/// The one look of every match result, the arena's overlay and the campaign's win and lose panels:
/// a card with the outcome as its title, the star bar, the winner pill with a line under it, the
/// time and the reward (a second line of diamonds in an elite run), and the buttons along the
/// bottom in one order, home first, then restart, then next.
/// </summary>
internal static class ResultLook
{
    public static readonly Vector2 Size = new(1040f, 740f);
    public static readonly Vector2 ButtonSize = new(300f, 112f);
    public const float ButtonY = 100f;

    /// <summary>Where button <paramref name="index"/> of <paramref name="count"/> sits along the bottom.</summary>
    public static float ButtonX(int index, int count) => (index - (count - 1) * 0.5f) * 340f;

    /// <summary>The card and its result parts; the view is put on the card.</summary>
    public static ResultView Build(Transform content, string title, out RectTransform form, out Transform card)
    {
        form = Card(content, Size, title, out card);
        var view = card.GameObject.AddComponent(new ResultView());
        view.title = card.Find("Title band")?.Find("Title")?.GameObject.GetComponent<Text>();

        // Three star slots over a gold fill that shows the thirds earned.
        Image back = Panel(card, "Stars back", Center, new Vector2(0f, 175f), new Vector2(560f, 56f), Color.FromHex("#FFFFFF18"), 28f);
        back.RaycastTarget = false;
        view.stars = Panel(card, "Stars", Center, new Vector2(0f, 175f), new Vector2(560f, 56f), Gold, 28f);
        view.stars.Fill = FillMethod.Horizontal;
        view.stars.FillAmount = 0f;
        view.stars.RaycastTarget = false;
        for (int i = 1; i <= 2; i++)
            Panel(card, "Third " + i, Center, new Vector2(-280f + 560f * i / 3f, 175f), new Vector2(8f, 56f), Scenes.Ui.Card).RaycastTarget = false;

        view.band = Panel(card, "Winner", Center, new Vector2(0f, 80f), new Vector2(640f, 88f), view.winColor, 44f);
        view.band.RaycastTarget = false;
        view.winner = Bold(view.band.Transform, "Name", Vector2.Zero, new Vector2(600f, 84f), "", 48f, Color.FromHex("#10131A"), drop: 0f);
        view.line = Label(card, "Winner line", Center, new Vector2(0f, 15f), new Vector2(640f, 40f), "", 30f, Muted);

        Label(card, "Time caption", Center, new Vector2(-220f, -50f), new Vector2(300f, 44f), L("Results.Time"), 32f, Muted);
        view.time = Bold(card, "Time", new Vector2(-220f, -105f), new Vector2(300f, 76f), "", 62f, Ink);
        Label(card, "Reward caption", Center, new Vector2(220f, -50f), new Vector2(300f, 44f), L("Results.Reward"), 32f, Muted);
        view.reward = Bold(card, "Reward", new Vector2(190f, -105f), new Vector2(220f, 76f), "", 62f, Gold);
        Coin(card, Center, new Vector2(330f, -105f), 52f);
        // The elite run pays as many diamonds as coins: a line of its own under the coins.
        GameObject gems = Node(card, "Diamond reward", Center, new Vector2(220f, -170f), new Vector2(300f, 60f));
        view.diamondIcon = gems.AddComponent(new Image { Color = Color.Clear, RaycastTarget = false });
        view.diamondReward = Bold(gems.Transform, "Amount", new Vector2(-30f, 0f), new Vector2(220f, 60f), "", 48f, Diamond);
        Gem(gems.Transform, Center, new Vector2(110f, 0f), 50f);
        view.diamond = gems;
        gems.SetActive(false);
        return view;
    }

    /// <summary>A result button in its slot along the bottom.</summary>
    public static Button Action(Transform card, string name, int index, int count, string label, Color color) =>
        Pill(card, name, Bottom, new Vector2(ButtonX(index, count), ButtonY), ButtonSize, Labels.Get(label), color);
}
