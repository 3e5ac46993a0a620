namespace Ragbrawl.Platform;

/// <summary>
/// Every game-wide static in one list: a class that keeps state in statics (an "instance", tallies,
/// waiting callbacks, the language) registers once, from its static constructor, how that state
/// goes back to its start; <see cref="Runtime.Reset"/> runs them all, so a fresh runtime carries
/// nothing over from the last one and no test or run needs a reset of its own.
/// Obsolete: per-run state belongs in a slot of the world (<see cref="World.Get{T}"/>), which a
/// reset drops whole; this list stays only until the game keeps no such statics, then it goes.
/// </summary>
[ProcessWide("the list of the game's remaining static resets, registered once per class")]
public static class StaticState
{
    static readonly List<Action> resets = new();
    static readonly object gate = new();

    /// <summary>Adds the reset of one class's statics; registering the same delegate twice keeps one.</summary>
    public static void Register(Action reset)
    {
        lock (gate)
            if (!resets.Contains(reset)) resets.Add(reset);
    }

    /// <summary>How many classes have registered (for the runner's soak figures and the tests).</summary>
    public static int Count
    {
        get
        {
            lock (gate) return resets.Count;
        }
    }

    internal static void ResetAll()
    {
        Action[] all;
        lock (gate) all = resets.ToArray();
        foreach (Action reset in all)
        {
            try { reset(); }
            catch (Exception e) { Log.Error($"static state reset failed: {e}"); }
        }
    }
}
