/*
 * Runs the level-choosing widgets on a headless host and checks what they show, open and start.
 * Progress goes in through the static SaveStore, and the widgets are built afterwards, because
 * several tests assert right after building, with no frame run in between. Button assembles one
 * level button with its children, Open counts the usable buttons under a container, and Recorder
 * collects the calls made to the host bridge. The language, the save data and the bridge are
 * static state, so each test sets what it needs before it builds.
 */
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Widgets;
using Ragbrawl.Screens.Home;
using Ragbrawl.Foundation.Languages;

namespace Ragbrawl.Tests.Match;

public sealed class LevelGridTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<(string, string)> sent = new();

    /// <summary>
    /// xUnit makes a new instance for each case, so the list starts empty, and the field
    /// initialisers have already created the host when this body installs the recorder.
    /// </summary>
    public LevelGridTests()
    {
        HostCalls.Host = new Recorder(sent);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The child order matters: Stars is child 0, used here for the image reference, and Label is
    /// child 1, which the language test reads. The image is assigned before the component is added,
    /// and adding happens inside the build scope.
    /// </summary>
    static LevelButton Button(int id, Transform? parent = null)
    {
        using (Runtime.Build())
        {
            var go = new GameObject("Level " + id, parent);
            go.AddComponent(new Button());
            new GameObject("Stars", go.Transform).AddComponent(new Image());
            new GameObject("Label", go.Transform).AddComponent(new Text());
            var button = new LevelButton { id = id };
            button.stars = go.Transform.GetChild(0).GameObject.GetComponent<Image>();
            return go.AddComponent(button);
        }
    }

    [Theory]
    [InlineData(Language.English, 0, "Level 1")]
    [InlineData(Language.English, 11, "Level 12")]
    [InlineData(Language.Chinese, 4, "关卡 5")]
    public void A_button_names_its_level_in_the_current_language(Language language, int id, string label)
    {
        // The language is set before the button is built, since the label is read straight
        // afterwards. Ids count from 0 and labels from 1, so id 11 reads "Level 12".
        LanguageManager.mLanguage = language;
        LevelButton button = Button(id);
        Assert.Equal(label, button.Transform.GetChild(1).GameObject.GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData(0, null, true)]
    [InlineData(3, null, false)]
    [InlineData(3, 0, false)]
    [InlineData(3, 1, true)]
    [InlineData(3, 2, false)]
    public void A_button_opens_only_once_the_level_before_it_was_won_and_level_zero_always(int id, int? wonBefore, bool open)
    {
        // A null leaves the key unwritten. For id 3 the key is "Level2", and only the value 1
        // opens the button: 0 and 2 both leave it closed.
        if (wonBefore is int won) SaveStore.SetInt("Level" + (id - 1), won);
        SaveStore.SetFloat("LevelFilled" + id, 0.66f);

        LevelButton button = Button(id);

        Assert.Equal(open, button.button!.Interactable);
        Assert.Equal(0.66f, button.stars!.FillAmount);
    }

    [Fact]
    public void The_grid_refreshes_every_button_after_a_win()
    {
        var grid = new GameObject("Grid").AddComponent(new LevelsController());
        grid.levels.AddRange([Button(0), Button(1), Button(2)]);
        Assert.False(grid.levels[1].button!.Interactable);

        // The buttons were built before this win was saved, so only UpdateUI can bring it to them.
        // Level0 = 1 opens button 1, while button 2 depends on Level1 and stays closed.
        SaveStore.SetInt("Level0", 1);
        SaveStore.SetFloat("LevelFilled0", 1f);
        grid.UpdateUI();

        Assert.True(grid.levels[1].button!.Interactable);
        Assert.False(grid.levels[2].button!.Interactable);
        Assert.Equal(1f, grid.levels[0].stars!.FillAmount);
    }

    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(2, 0, 3, 1)]
    [InlineData(9, 9, 6, 6)]
    [InlineData(-1, -3, 0, 0)]
    public void The_pages_open_as_many_buttons_as_the_saved_counts_allow_plus_one(int opened, int holidayOpened, int expected, int expectedHoliday)
    {
        // Each page opens its saved count plus one, held between 0 and its six buttons: 2 gives 3,
        // 9 gives 6, and -3 gives 0.
        SaveStore.SetInt("OpenedLevels", opened);
        SaveStore.SetInt("HOpenedLevels", holidayOpened);
        var content = new GameObject("Levels content");
        var holiday = new GameObject("Halloween levels");
        for (int i = 0; i < 6; i++)
        {
            new GameObject("b" + i, content.Transform).AddComponent(new Button());
            new GameObject("h" + i, holiday.Transform).AddComponent(new Button());
        }

        new GameObject("Levels").AddComponent(new Levels { levelsContent = content.Transform, halloweenLevels = holiday.Transform });

        Assert.Equal(expected, Open(content));
        Assert.Equal(expectedHoliday, Open(holiday));
    }

    [Fact]
    public void The_choose_button_opens_the_selector_and_reports_the_common_placement_and_a_level_button_starts_its_level_and_closes_it()
    {
        var selector = new GameObject("Level selector");
        var group = selector.AddComponent(new CanvasGroup { Alpha = 0f, Interactable = false, BlocksRaycasts = false });
        var fade = selector.AddComponent(new FadeGroup());
        var choose = new GameObject("Choose").AddComponent(new ChooseLevelButton { levelSelector = fade });

        choose.OnClick();
        // Twelve frames are enough for the fade to finish, so the alpha is compared with exactly 1
        // here and exactly 0 after closing.
        host.Frames(12);

        Assert.Equal(1f, group.Alpha);
        Assert.Equal(new[] { ("ADShowNative", "101") }, sent);

        var match = new GameObject("GameController").AddComponent(new GameController());
        // Parenting the button under the selector is the only link the test gives it to the group
        // it must close. Id 0 is used because it is open without any saved win.
        LevelButton level = Button(0, selector.Transform);
        level.OnClick();
        host.Frames(12);

        Assert.Equal(GameController.GameState.LevelChanging, match.currentState);
        Assert.Equal(0f, group.Alpha);
    }

    static int Open(GameObject container)
    {
        // Only direct children are counted, and each must carry a Button, or the lookup fails on
        // null.
        int open = 0;
        for (int i = 0; i < container.Transform.ChildCount; i++)
            if (container.Transform.GetChild(i).GameObject.GetComponent<Button>()!.Interactable) open++;
        return open;
    }

    sealed class Recorder(List<(string, string)> sent) : IHostBridge
    {
        public void Call(string operation, string parameter) => sent.Add((operation, parameter));
    }
}
