namespace Ragbrawl.Platform.Audio;

/// <summary>
/// Plays clips by resource path ("Sounds/Button"). A voice is one playing clip, named by a
/// positive number; 0 means nothing plays (an unknown clip, or no audio device).
/// </summary>
public interface IAudioBackend
{
    bool HasClip(string clip);

    /// <summary>Starts a clip at a volume 0..1 and returns its voice.</summary>
    int Play(string clip, float volume, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    bool IsPlaying(int voice);

    /// <summary>Called once per frame: keeps streams fed and retires finished voices.</summary>
    void Update();

    /// <summary>Stops every voice.</summary>
    void StopAll();
}
