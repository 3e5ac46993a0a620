using System.Collections;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Match;

/// <summary>
/// Holds the level catalogue (template paths; the index is the level number everywhere) and
/// switches levels: it builds a copy of the chosen level, sends the four fighters to its spawn
/// points, plays the old level's hide and the new level's show animation, cross-fades the scene
/// background and removes the old level one second later.
/// </summary>
public sealed class LevelChanger : Component
{
    /// <summary>Fighters a level places.</summary>
    public const int FighterCount = 4;

    /// <summary>Seconds the old level stays after the new one is shown.</summary>
    public const float HandOverSeconds = 1f;

    /// <summary>Opacity change of the background per physics step.</summary>
    public const float BackgroundStep = 0.03f;

    /// <summary>The live level changer of this run.</summary>
    public static LevelChanger? instance => RunInstance<LevelChanger>.Current;

    /// <summary>The campaign catalogue: level template paths, index = level number.</summary>
    public List<string> levels = new();

    /// <summary>The level of the skin test.</summary>
    public string? testLevel;

    /// <summary>The level shown behind the menu.</summary>
    public string? mainMenuLevel;

    /// <summary>The level being shown; dropped weapons go under it so they vanish with it.</summary>
    public LevelInfo? currentLevel;

    /// <summary>The scene background that is cross-faded.</summary>
    public SpriteRenderer? backgroundSprite;

    /// <summary>Fighters to send to the spawn points in place of the match controller's (a versus round's); none sends the match's.</summary>
    public List<GameObject>? roster;

    /// <summary>The entry of <see cref="levels"/> that <see cref="ChangeLevel()"/> plays next.</summary>
    public int idLevel;

    /// <summary>Switches to a new copy of the level template.</summary>
    public void ChangeLevel(string? level)
    {
        if (level == null) return;
        GameObject? copy = Templates.Spawn(level);
        if (copy == null) return;
        copy.SetActive(false);
        LevelInfo? next = copy.GetComponent<LevelInfo>();
        if (next == null || next.spawnPoints.Count < FighterCount)
        {
            Log.Error($"level \"{level}\" cannot be played: it needs a LevelInfo with {FighterCount} spawn points");
            GameObject.Destroy(copy);
            return;
        }
        // What the last match left flying or playing (bullets, smoke, blasts) ends with it.
        ObjectPool.ReturnAll();
        SendFightersTo(next);
        StartSequence(IChangeLevel(next));
        StartSequence(IChangeBackground(next));
    }

    /// <summary>Switches to entry <paramref name="id"/> of the catalogue.</summary>
    public void ChangeLevel(int id)
    {
        if (id < 0 || id >= levels.Count)
        {
            Log.Error($"level {id} is not in the catalogue of {levels.Count} levels");
            return;
        }
        ChangeLevel(levels[id]);
    }

    /// <summary>Plays entry <see cref="idLevel"/>, then moves it on by one, back to 0 after the last.</summary>
    public void ChangeLevel()
    {
        ChangeLevel(idLevel);
        idLevel++;
        if (idLevel >= levels.Count) idLevel = 0;
    }

    /// <summary>The entry after <see cref="idLevel"/>, or 0 after the last.</summary>
    public int GetNextLevel()
    {
        int next = idLevel + 1;
        return next < levels.Count ? next : 0;
    }

    public void TestLevel() => ChangeLevel(testLevel);

    public void MainMenu() => ChangeLevel(mainMenuLevel);

    protected override void OnCreated()
    {
        RunInstance<LevelChanger>.Set(this);
    }

    protected override void OnDestroyed()
    {
        RunInstance<LevelChanger>.Release(this);
    }

    /// <summary>Fighter i lets go of its weapon, freezes and floats to spawn point i while its limbs ease back.</summary>
    void SendFightersTo(LevelInfo next)
    {
        List<GameObject>? fighters = roster;
        if (fighters == null)
        {
            GameController? match = GameController.instance;
            if (match == null || match.IsDestroyed) return;
            fighters = match.characters;
        }
        int count = Math.Min(FighterCount, fighters.Count);
        for (int i = 0; i < count; i++)
        {
            GameObject? fighter = fighters[i];
            if (fighter == null || fighter.IsDestroyed) continue;
            Weapon? carried = fighter.GetComponent<CharacterWeapons>()?.weapon;
            carried?.DropWeapon();
            PhysicsController? physics = fighter.GetComponent<PhysicsController>();
            if (physics != null)
            {
                physics.DisablePhysics();
                physics.movePosition = next.spawnPoints[i].Position;
            }
            fighter.GetComponent<CharacterParts>()?.Reset();
        }
    }

    IEnumerator IChangeLevel(LevelInfo next)
    {
        yield return null;
        if (currentLevel != null)
        {
            // The old level sinks away first; the new one is there at once (the fighters float to its
            // spawn points) but drops in only once the old one has gone, so the two never show at once.
            LevelAnimation? old = currentLevel.anim;
            old?.Play(LevelAnimation.HideLevel);
            next.GameObject.SetActive(true);
            next.anim?.Play(LevelAnimation.ShowLevel, old?.duration ?? 0f);
            yield return Wait.Seconds(HandOverSeconds);
            // Whatever is current now: a second switch within the second hands over the level it showed.
            if (currentLevel != null) GameObject.Destroy(currentLevel.GameObject);
        }
        else
        {
            next.GameObject.SetActive(true);
            next.anim?.Play(LevelAnimation.ShowLevel);
        }
        currentLevel = next;
    }

    IEnumerator IChangeBackground(LevelInfo next)
    {
        SpriteRenderer? background = backgroundSprite;
        if (background == null) yield break;
        float alpha = 1f;
        background.Color = Color.White;
        while (alpha > 0f)
        {
            alpha -= BackgroundStep;
            background.Color = Color.White.WithAlpha(MathF.Max(alpha, 0f));
            yield return Wait.PhysicsStep;
        }
        alpha = 0f;
        background.Color = Color.White.WithAlpha(0f);
        background.Picture = next.backgroundSprite;
        while (alpha < 1f)
        {
            alpha += BackgroundStep;
            background.Color = Color.White.WithAlpha(MathF.Min(alpha, 1f));
            yield return Wait.PhysicsStep;
        }
        background.Color = Color.White;
    }
}
