using System.Numerics;
using Ragbrawl.Foundation.Widgets;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Campaign;
using static Ragbrawl.Content.Scenes.Ui;
using static Ragbrawl.Content.Screens.PanelUi;

namespace Ragbrawl.Content.Screens;

/// <summary>
/// The results overlay of the arena and the elite run, in the look of the campaign's win and lose
/// panels: home on the left, next (after a win) or restart in the right slot, and home alone in the
/// middle at the end of an elite run.
/// </summary>
internal static class ResultOverlay
{
    public static GameEndUI Build(Transform canvas)
    {
        GameObject overlay = Fill(canvas, "GameEndUI");
        HiddenGroup(overlay);
        overlay.AddComponent(new FadeGroup { shownLine = "results controls ready" });
        var results = new GameEndUI
        {
            winColor = Color.FromHex("#2ECC71"),
            loseColor = Color.FromHex("#E74C3C"),
            drawColor = Color.FromHex("#F1C40F"),
        };
        Backdrop(overlay.Transform, "Dim", Dim);
        ResultView view = ResultLook.Build(overlay.Transform, "", out _, out Transform card);
        view.winColor = results.winColor;
        view.loseColor = results.loseColor;
        view.drawColor = results.drawColor;
        results.view = view;
        results.gameTime = view.time;
        results.whoWin = view.winner;
        results.score = view.reward;
        results.starsFilled = view.stars;
        results.nickNameBackground = view.band;
        results.diamond = view.diamondIcon;

        Button home = ResultLook.Action(card, "Home", 0, 2, "Common.Home", Slate);
        home.Click += results.MainMenu;
        results.homeButton = home.GetComponent<RectTransform>();
        results.homeX = ResultLook.ButtonX(0, 2);
        // After a win the next level is offered, otherwise a restart: they share the right slot.
        Button next = ResultLook.Action(card, "Next", 1, 2, "Common.Next", Go);
        next.Click += results.LoadNextLevel;
        next.DefaultFocus = true;
        results.nextLevelButton = next.GameObject;
        Button restart = ResultLook.Action(card, "Restart", 1, 2, "Common.Restart", Warn);
        restart.Click += results.RestartRound;
        restart.DefaultFocus = true;
        results.restartLevelButton = restart.GameObject;

        // The reward multiplier controls; nothing in the match offers them yet.
        results.x2Button = Button(card, "x2", TopRight, new Vector2(-80f, -60f), new Vector2(100f, 64f), "x2", Warn, () => results.MultMoney(), 32f).GameObject;
        results.x3Button = Button(card, "x3", TopRight, new Vector2(-80f, -60f), new Vector2(100f, 64f), "x3", Warn, () => results.MultMoney(), 32f).GameObject;
        results.x4Button = Button(card, "x4", TopRight, new Vector2(-80f, -60f), new Vector2(100f, 64f), "x4", Warn, () => results.MultMoney(), 32f).GameObject;
        results.x2Button.SetActive(false);
        results.x3Button.SetActive(false);
        results.x4Button.SetActive(false);

        overlay.AddComponent(results);
        overlay.AddComponent(new BackAction { Back = results.MainMenu });
        return results;
    }
}
