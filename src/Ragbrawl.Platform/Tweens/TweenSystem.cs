namespace Ragbrawl.Platform.Tweens;

/// <summary>Runs every live tween and sequence of one world once per frame, after the after-frame hooks.</summary>
internal sealed class TweenSystem : IFrameSystem
{
    readonly List<ITweenPlayable> playing = new();
    bool registered;

    /// <summary>Starts a tween or sequence in the current world.</summary>
    public static void Add(ITweenPlayable playable)
    {
        World world = World.Current;
        TweenSystem tweens = world.Tweens;
        if (!tweens.registered)
        {
            tweens.registered = true;
            world.Loop.AddFrameSystem(tweens);
        }
        tweens.playing.Add(playable);
    }

    public static int Count => World.Current.Tweens.playing.Count;

    public static void KillTarget(object target)
    {
        List<ITweenPlayable> list = World.Current.Tweens.playing;
        for (int i = 0; i < list.Count; i++) list[i].KillTarget(target);
    }

    public void Update(float scaledDelta, float unscaledDelta)
    {
        // Tweens started by callbacks during this pass begin next frame.
        int count = playing.Count;
        bool anyEnded = false;
        for (int i = 0; i < count; i++)
        {
            ITweenPlayable p = playing[i];
            // A tween adopted by a sequence counts as finished here, so only its owner moves it.
            if (p.IsFinished || !p.Advance(scaledDelta, unscaledDelta)) anyEnded = true;
        }
        if (anyEnded) playing.RemoveAll(static p => p.IsFinished);
    }

    public void Clear() => playing.Clear();
}
