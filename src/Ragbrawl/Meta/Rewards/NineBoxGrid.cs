using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;

namespace Ragbrawl.Meta.Rewards;

/// <summary>
/// The nine-box draw: eight hidden boxes (ids 1..8), each opened once for ever ("GirdBox" + id).
/// While no box was ever opened a visit has two free openings; after that, and on every later visit,
/// boxes open only by rewarded video. Which box opens is drawn from the ones still closed.
/// </summary>
public sealed class NineBoxGrid
{
    public const int Boxes = 8;

    readonly List<int> closed = new(Boxes);

    public int DrawLimitCount { get; init; } = 2;

    /// <summary>Free openings used on this visit.</summary>
    public int DrawCount { get; private set; }

    /// <summary>The free button shows (else the video button).</summary>
    public bool FreeShown { get; private set; }

    public IReadOnlyList<int> Closed => closed;

    public bool AllOpened => closed.Count == 0;

    /// <summary>A new visit: reads the opened boxes.</summary>
    public void Load()
    {
        closed.Clear();
        DrawCount = 0;
        for (int id = 1; id <= Boxes; id++)
            if (!IsOpened(id)) closed.Add(id);
        FreeShown = closed.Count == Boxes;
    }

    /// <summary>No box was opened yet, so a visit has its free openings.</summary>
    public static bool FreeOpeningsWait
    {
        get
        {
            for (int id = 1; id <= Boxes; id++)
                if (IsOpened(id)) return false;
            return true;
        }
    }

    public static bool IsOpened(int id) => SaveKeys.GirdBox.For(id).Get() == 1;

    /// <summary>Odd boxes hold energy, even boxes coins.</summary>
    public static PrizeKind GetDrawType(int id) => id % 2 == 1 ? PrizeKind.Energy : PrizeKind.Coins;

    public static Prize PrizeOf(int id) => PrizeTables.NineBoxes[Math.Clamp(id, 1, Boxes) - 1];

    /// <summary>A free opening; 0 when none is left (or every box is open).</summary>
    public int DrawBox()
    {
        if (AllOpened || !FreeShown) return 0;
        DrawCount++;
        int id = DrawCount <= DrawLimitCount ? OpenRandom() : 0;
        if (DrawCount >= DrawLimitCount) FreeShown = false;
        return id;
    }

    /// <summary>An opening after a watched video, not counted against the free ones; 0 when every box is open.</summary>
    public int AdDrawBox() => AllOpened ? 0 : OpenRandom();

    int OpenRandom()
    {
        int id = closed[GameRandom.Range(0, closed.Count)];
        PrizeOf(id).Pay();
        SaveKeys.GirdBox.For(id).Set(1);
        SaveStore.Flush();
        closed.Remove(id);
        return id;
    }
}
