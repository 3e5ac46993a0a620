/*
 * Keeps one shared list of playables, which Add fills and Update walks in the order added. The
 * first Add also registers the instance as a frame system. Ended entries stay listed until a pass
 * is over.
 */
namespace Ragbrawl.Platform.Tweens;

/// <summary>Runs every live tween and sequence once per frame, after the after-frame hooks.</summary>
internal sealed class TweenSystem : IFrameSystem
{
    static readonly TweenSystem instance = new();
    static bool registered;
    readonly List<ITweenPlayable> playing = new();

    public static void Add(ITweenPlayable playable)
    {
        if (!registered)
        {
            registered = true;
            Runtime.AddFrameSystem(instance);
        }
        instance.playing.Add(playable);
    }

    public static int Count => instance.playing.Count;

    public static void KillTarget(object target)
    {
        List<ITweenPlayable> list = instance.playing;
        // Killing only marks entries and removes none, so indices stay valid during a pass.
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
