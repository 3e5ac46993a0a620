using System.Numerics;
using Ragbrawl.Content;
using Ragbrawl.Content.Fighter;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Development;

/// <summary>
/// "LevelTest": one level of the catalogue at a time under the match camera, with four frozen
/// fighters on its spawn points for scale and a frame around each spawn point. The environment
/// variable RAGBRAWL_LEVEL picks the level to start with (a campaign number, "menu" or "test");
/// the left and right arrow keys step through the catalogue.
/// </summary>
public static class LevelTestScene
{
    public const string Name = "LevelTest";

    public const string LevelVariable = "RAGBRAWL_LEVEL";

    public static void Build()
    {
        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -30f);
        camera.AddComponent(new Camera { Background = Color.FromHex("#0E141D"), BackgroundBottom = Color.FromHex("#0E141D") });
        var back = new GameObject("Background", camera.Transform);
        back.Transform.LocalPosition = new Vector3(0f, 0f, 30f);
        SpriteRenderer background = back.AddComponent(new SpriteRenderer
        {
            Size = new Vector2(72f, 40f),
            SortingOrder = -1000,
            Picture = LevelContent.MenuBackground,
        });

        var changer = new LevelChanger
        {
            testLevel = LevelContent.TestLevel,
            mainMenuLevel = LevelContent.MenuLevel,
            backgroundSprite = background,
        };
        changer.levels.AddRange(LevelContent.CampaignLevels);
        new GameObject("LevelChanger").AddComponent(changer);

        var title = GameObject.Create("Title", new Vector2(0f, 15.6f));
        TextMesh text = title.AddComponent(new TextMesh { Size = 1.1f, SortingOrder = 500 });

        var viewer = new LevelViewer { changer = changer, title = text, start = Environment.GetEnvironmentVariable(LevelVariable) };
        for (int i = 0; i < LevelChanger.FighterCount; i++)
        {
            GameObject? fighter = Templates.Spawn(FighterContent.ComputerTemplate, new Vector2(-15f + 10f * i, 40f));
            if (fighter != null) viewer.fighters.Add(fighter);
        }
        new GameObject("Viewer").AddComponent(viewer);
    }
}
