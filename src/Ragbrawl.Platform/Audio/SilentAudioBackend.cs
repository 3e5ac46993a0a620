namespace Ragbrawl.Platform.Audio;

/// <summary>
/// The headless backend: nothing is heard. Looping voices count as playing until stopped; one-shot
/// voices end at once. It remembers the clips asked for, so tests can check which sounds played.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    const int RememberedClips = 256;

    readonly HashSet<int> looping = new();
    readonly List<string> played = new();
    int nextVoice = 1;

    /// <summary>The clips started, oldest first (the most recent ones).</summary>
    public IReadOnlyList<string> Played => played;

    public bool HasClip(string clip) => true;

    public int Play(string clip, float volume, bool loop)
    {
        if (played.Count == RememberedClips) played.RemoveAt(0);
        played.Add(clip);
        int voice = nextVoice++;
        if (loop) looping.Add(voice);
        return voice;
    }

    public void Stop(int voice) => looping.Remove(voice);

    public void SetVolume(int voice, float volume) { }

    public bool IsPlaying(int voice) => looping.Contains(voice);

    public void Update() { }

    public void StopAll() => looping.Clear();

    public void ClearPlayed() => played.Clear();
}
