using System.Collections;
using System.Globalization;
using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Development;

/// <summary>
/// Shows the levels of the catalogue one by one for a look at them: the arrow keys step through
/// them, the fighters stand frozen on the spawn points and each spawn point gets its frame.
/// </summary>
public sealed class LevelViewer : Component
{
    public LevelChanger? changer;
    public TextMesh? title;

    /// <summary>The level to begin with: a campaign number, "menu" or "test"; none is level 0.</summary>
    public string? start;

    public List<GameObject> fighters = new();

    /// <summary>The level shown: 0 to the campaign's last, then the menu level, then the test level.</summary>
    public int shown;

    int Count => (changer?.levels.Count ?? 0) + 2;

    protected override void OnFirstActive()
    {
        shown = Parse(start);
        if (shown < 0) shown += Count;
        shown = Math.Min(shown, Count - 1);
        Show();
    }

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Right)) Step(1);
        else if (Input.GetKeyDown(Key.Left)) Step(-1);
    }

    void Step(int by)
    {
        shown = ((shown + by) % Count + Count) % Count;
        Show();
    }

    void Show()
    {
        if (changer == null) return;
        int campaign = changer.levels.Count;
        string? template = shown < campaign ? changer.levels[shown] : shown == campaign ? changer.mainMenuLevel : changer.testLevel;
        changer.ChangeLevel(template);
        StopAllSequences();
        StartSequence(PlaceOnSpawns());
        if (title != null)
        {
            string label = shown < campaign ? "Level " + shown.ToString(CultureInfo.InvariantCulture) : shown == campaign ? "Menu" : "Skin test";
            title.Text = label + "  " + (template ?? "").Replace("Levels/", "", StringComparison.Ordinal);
        }
    }

    /// <summary>Once the new level is shown, the fighters stand on its spawn points and the points get frames.</summary>
    IEnumerator PlaceOnSpawns()
    {
        yield return null;
        yield return null;
        LevelInfo? level = Newest();
        if (level == null) yield break;
        for (int i = 0; i < fighters.Count && i < level.spawnPoints.Count; i++)
        {
            Vector3 spot = level.spawnPoints[i].Position;
            PhysicsController? physics = fighters[i].GetComponent<PhysicsController>();
            physics?.DisablePhysics();
            if (physics != null) physics.movePosition = spot;
            fighters[i].GetComponent<CharacterParts>()?.Reset();
            fighters[i].Transform.Position = spot;
            Frame(level, level.spawnPoints[i], i);
        }
    }

    static void Frame(LevelInfo level, Transform spawn, int index)
    {
        Vector3 size = spawn.GameObject.GetComponent<SpawnPoint>()?.size ?? new Vector3(4.5f, 4.9f, 1f);
        var frame = new GameObject("Spawn frame " + index, level.Transform);
        Vector3 p = spawn.Position;
        frame.Transform.Position = new Vector3(p.X, p.Y + size.Y / 2f, 0f);
        Vector2 h = new(size.X / 2f, size.Y / 2f);
        Vector2[] corners = [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)];
        for (int i = 0; i < 4; i++)
            frame.AddComponent(new LineRenderer
            {
                UseWorldSpace = false,
                Start = corners[i],
                End = corners[(i + 1) % 4],
                Width = 0.06f,
                Color = Color.White.WithAlpha(0.55f),
                SortingOrder = 400,
            });
        var number = new GameObject("Spawn number " + index, frame.Transform);
        number.Transform.LocalPosition = new Vector3(0f, size.Y / 2f + 0.5f, 0f);
        number.AddComponent(new TextMesh { Text = index.ToString(CultureInfo.InvariantCulture), Size = 0.7f, SortingOrder = 401 });
    }

    /// <summary>The level shown last: the active one made most recently.</summary>
    static LevelInfo? Newest()
    {
        var infos = new List<LevelInfo>();
        Runtime.FindComponents(infos);
        return infos.Count > 0 ? infos[^1] : null;
    }

    static int Parse(string? start)
    {
        if (string.IsNullOrWhiteSpace(start)) return 0;
        if (start.Equals("menu", StringComparison.OrdinalIgnoreCase)) return -2;
        if (start.Equals("test", StringComparison.OrdinalIgnoreCase)) return -1;
        return int.TryParse(start, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? Math.Max(0, n) : 0;
    }
}
