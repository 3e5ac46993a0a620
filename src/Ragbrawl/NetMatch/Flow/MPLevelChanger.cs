/*
 * Swaps the arena of a networked match in two coroutines that run side by side. Both ChangeLevel
 * overloads spawn a copy and hand it to Begin, which hides it, resets the local fighter's parts
 * and starts the level swap and the background fade. LastBuilt is set at once, while currentLevel
 * follows only when the swap has finished, so code that needs the new spawn points early has to
 * read LastBuilt.
 */
using System.Collections;
using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.NetMatch.Flow;

/// <summary>
/// The networked match's level changer: the room names the level by number; the changer builds it
/// hidden, eases the local fighter's limbs back, shows the new level as the old one sinks away and
/// cross-fades the background.
/// </summary>
public sealed class MPLevelChanger : Component
{
    public static MPLevelChanger? instance => RunInstance<MPLevelChanger>.Current;
    public List<string> levels = new();
    public string? mainMenuLevel;
    public LevelInfo? currentLevel;
    public SpriteRenderer? backgroundSprite;
    public int idLevel;
    public Vector3 movePos;

    /// <summary>The level the last change built (shown a frame later); the room places the fighters on its spawn points.</summary>
    public LevelInfo? LastBuilt { get; private set; }

    public void ChangeLevel(int id, int viewID)
    {
        // An id outside the list is logged and dropped before anything changes, so the running
        // level and idLevel stay as they were.
        if (id < 0 || id >= levels.Count)
        {
            Log.Error($"level {id} is not in the catalogue of {levels.Count} levels");
            return;
        }
        idLevel = id;
        GameObject? copy = Templates.Spawn(levels[id]);
        LevelInfo? level = copy?.GetComponent<LevelInfo>();
        if (copy == null || level == null) return;
        Begin(level);
    }

    public void ChangeLevel(LevelInfo level, int viewID)
    {
        // The copy is looked up by the object's name; when no template answers to it, the passed
        // level itself is used.
        GameObject copy = Templates.Spawn(level.GameObject.Name) ?? level.GameObject;
        LevelInfo? info = copy.GetComponent<LevelInfo>();
        if (info != null) Begin(info);
    }

    public int GetNextLevel()
    {
        // Only computes the number and leaves idLevel alone. With three levels, 1 gives 2 and 2
        // wraps to 0; an empty list also gives 0.
        int next = idLevel + 1;
        return next < levels.Count ? next : 0;
    }

    public void MainMenu() { }

    protected override void OnCreated() => RunInstance<MPLevelChanger>.Set(this);

    protected override void OnDestroyed() => RunInstance<MPLevelChanger>.Release(this);

    void Begin(LevelInfo next)
    {
        LastBuilt = next;
        next.GameObject.SetActive(false);
        MPGame.instance?.player?.GetComponent<CharacterParts>()?.Reset();
        StartSequence(IChangeLevel(next));
        StartSequence(IChangeBackground(next));
    }

    IEnumerator IChangeLevel(LevelInfo next)
    {
        yield return null;
        if (currentLevel != null)
        {
            LevelAnimation? old = currentLevel.anim;
            old?.Play(LevelAnimation.HideLevel);
            next.GameObject.SetActive(true);
            // The old level's animation length is handed to the new one's show animation, or 0
            // when the old level has no animation.
            next.anim?.Play(LevelAnimation.ShowLevel, old?.duration ?? 0f);
            yield return Wait.Seconds(LevelChanger.HandOverSeconds);
            // Checked again because the old level may have gone during the wait.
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
        while (alpha > 0f)
        {
            alpha -= LevelChanger.BackgroundStep;
            // The step need not divide 1 evenly, so alpha can pass the end and is clamped for
            // drawing: with a step of 0.3 it runs 0.7, 0.4, 0.1, -0.2 and the last is drawn as 0.
            background.Color = Color.White.WithAlpha(MathF.Max(alpha, 0f));
            yield return Wait.PhysicsStep;
        }
        // The picture changes only while the renderer is fully transparent, so the swap itself is
        // not seen.
        background.Picture = next.backgroundSprite;
        while (alpha < 1f)
        {
            alpha += LevelChanger.BackgroundStep;
            background.Color = Color.White.WithAlpha(MathF.Min(alpha, 1f));
            yield return Wait.PhysicsStep;
        }
        background.Color = Color.White;
    }
}
