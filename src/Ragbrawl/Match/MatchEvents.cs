using Ragbrawl.Platform;

namespace Ragbrawl.Match;

/// <summary>
/// What the match tells the rest of the game: it starts, pauses and resumes, is abandoned or left
/// for the menu, ends with its result. The match never opens a panel; the screens listen here and
/// open theirs. One set per run, so a new run starts with no listeners.
/// </summary>
public sealed class MatchEvents
{
    /// <summary>The events of this run.</summary>
    public static MatchEvents Current => World.Current.Get<MatchEvents>();

    /// <summary>A match is being set up: the level is chosen and the fighters are reset, the countdown comes next.</summary>
    public event Action? MatchStarting;

    /// <summary>The running match stands still: time is frozen, the pause panel should show.</summary>
    public event Action? Paused;

    /// <summary>The paused match goes on: the pause panel should go.</summary>
    public event Action? Resumed;

    /// <summary>A running or paused match was given up without results (a restart); a pause panel on show should go.</summary>
    public event Action? MatchAbandoned;

    /// <summary>The match was left for the menu.</summary>
    public event Action? MatchLeft;

    /// <summary>
    /// The skin test's one match is over (before its results): the menu puts the saved skin back
    /// and returns to the shop.
    /// </summary>
    public event Action? SkinTestEnded;

    /// <summary>A match ended with results, already recorded: the results overlay (or the win or lose panel) shows them.</summary>
    public event Action<MatchResult>? MatchEnded;

    internal void RaiseMatchStarting() => MatchStarting?.Invoke();

    internal void RaisePaused() => Paused?.Invoke();

    internal void RaiseResumed() => Resumed?.Invoke();

    internal void RaiseMatchAbandoned() => MatchAbandoned?.Invoke();

    internal void RaiseMatchLeft() => MatchLeft?.Invoke();

    internal void RaiseSkinTestEnded() => SkinTestEnded?.Invoke();

    internal void RaiseMatchEnded(MatchResult result) => MatchEnded?.Invoke(result);
}
