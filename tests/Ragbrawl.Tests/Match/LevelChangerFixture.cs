/*
 * Builds the scene the level changer tests run in, from small levels made in code instead of the
 * game's own. The constructor registers fighter and weapon content first, then the level
 * templates, and only then creates the background, the changer and the match with its four
 * fighters. Tests drive it through Host and Changer and look up the surviving level copies with
 * AllLevels.
 */
using System.Numerics;
using Ragbrawl.Content;
using Ragbrawl.Content.Fighter;
using Ragbrawl.Content.Weapons;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Screens;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Languages;

namespace Ragbrawl.Tests.Match;

/// <summary>
/// A level changer with three small test levels (each with its spawn points at its own height),
/// a menu and a test level, a level with too few spawn points, and a match controller holding four
/// fighters. Frames are one physics step long.
/// </summary>
public sealed class LevelChangerFixture : IDisposable
{
    public const string ShortLevel = "Test/Level Short";

    public static readonly string[] Campaign = ["Test/Level A", "Test/Level B", "Test/Level C"];

    /// <summary>
    /// Set up by its initializer, so the host exists before the constructor creates any object.
    /// </summary>
    public readonly HeadlessHost Host = new(seed: 3, frameTime: Time.FixedDeltaTime);
    public readonly LevelChanger Changer;
    public readonly SpriteRenderer Background;
    public readonly GameController Match;

    public LevelChangerFixture()
    {
        LanguageManager.mLanguage = Language.English;
        FighterContent.Register();
        WeaponContent.Register();
        for (int i = 0; i < Campaign.Length; i++)
        {
            // Levels A, B and C get heights 1, 2 and 3, so a fighter's target reveals which level
            // it was sent to. Both locals belong to one pass of the loop, which gives each lambda
            // its own pair; capturing `i` would leave them all with its final value of 3.
            float height = i + 1;
            string template = Campaign[i];
            Templates.Register(template, () => TestLevel(Name(template), height, 4));
        }
        Templates.Register("Test/Level Menu", () => TestLevel("Level Menu", 10f, 4));
        Templates.Register("Test/Level Test", () => TestLevel("Level Test", 20f, 4));
        // Three spawn points for four fighters make this level unplayable.
        Templates.Register(ShortLevel, () => TestLevel("Level Short", 30f, 3));

        var back = new GameObject("Background");
        Background = back.AddComponent(new SpriteRenderer { Picture = "Sky Start" });
        var changer = new LevelChanger { backgroundSprite = Background, mainMenuLevel = "Test/Level Menu", testLevel = "Test/Level Test" };
        changer.levels.AddRange(Campaign);
        Changer = new GameObject("LevelChanger").AddComponent(changer);

        var match = new GameController();
        for (int i = 0; i < 4; i++) match.characters.Add(Templates.Spawn(FighterContent.ComputerTemplate, new Vector2(0f, 30f))!);
        // Filled in the same order as characters, so one index means the same fighter in both
        // lists.
        for (int i = 0; i < 4; i++) match.charParams.Add(match.characters[i].GetComponent<CharacterParams>()!);
        Match = new GameObject("GameController").AddComponent(match);
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Cuts off the five characters of the prefix: "Test/Level A" becomes "Level A". The argument
    /// must be at least that long, or the range throws.
    /// </summary>
    public static string Name(string template) => template["Test/".Length..];

    /// <summary>The spawn point height of a test level: its spawn points stand at (-9, 6, 3, 9) across.</summary>
    public static readonly float[] SpawnX = [-9f, -3f, 3f, 9f];

    /// <summary>Every level copy in the scene, shown or not.</summary>
    public static List<LevelInfo> AllLevels()
    {
        var list = new List<LevelInfo>();
        // Inactive copies are included because a new level exists for a frame before it is shown.
        // Those already waiting for destruction are then dropped, so tests count only levels that
        // will stay.
        Runtime.FindComponents(list, includeInactive: true);
        list.RemoveAll(l => l.GameObject.IsDestroyed || l.GameObject.IsDestroyPending);
        return list;
    }

    public void Seconds(float seconds) => Host.Seconds(seconds);

    /// <summary>
    /// Accepts at most four spawn points, the length of SpawnX.
    /// </summary>
    static GameObject TestLevel(string name, float spawnHeight, int spawnCount)
    {
        var root = new GameObject(name);
        var ground = new GameObject("Ground", root.Transform) { Layer = GameLayers.World };
        // The box is 2 high and centred one unit below the spawn height, so its top is exactly
        // where the fighters stand.
        ground.Transform.Position = new Vector3(0f, spawnHeight - 1f, 0f);
        ground.AddComponent(new BoxCollider { Size = new Vector2(40f, 2f) });
        ground.AddComponent(new SpriteRenderer { Size = new Vector2(40f, 2f) });
        var info = new LevelInfo { backgroundSprite = "Sky " + name, levelColor = Color.FromHex("#ff7b54") };
        for (int i = 0; i < spawnCount; i++)
        {
            var spawn = new GameObject("Spawn " + i, root.Transform);
            spawn.Transform.Position = new Vector3(SpawnX[i], spawnHeight, 0f);
            spawn.AddComponent(new SpawnPoint());
            info.spawnPoints.Add(spawn.Transform);
        }
        // The info goes onto the object last, once its spawn points and animation are set.
        info.anim = root.AddComponent(new LevelAnimation());
        root.AddComponent(info);
        return root;
    }
}
