namespace Ragbrawl.Platform.Audio;

/// <summary>
/// A player of one clip (music or a looping sound) that can also fire one-shot sounds. Music
/// sources are scaled by <see cref="Audio.MusicVolume"/>, the rest by <see cref="Audio.SoundVolume"/>.
/// Disabling or destroying the object stops its clip.
/// </summary>
public sealed class AudioSource : Component
{
    float volume = 1f;
    bool mute;
    int voice;

    /// <summary>Resource path of the clip that <see cref="Play"/> starts.</summary>
    public string? Clip;

    public bool Loop;

    public bool PlayOnEnable;

    /// <summary>Counts as music (the music volume applies) rather than as a sound.</summary>
    public bool Music;

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    public bool IsPlaying => voice != 0 && Audio.Backend.IsPlaying(voice);

    public void Play()
    {
        Stop();
        if (string.IsNullOrEmpty(Clip)) return;
        voice = Audio.Backend.Play(Clip, EffectiveVolume, Loop);
        if (voice != 0) Audio.Track(this);
    }

    public void Stop()
    {
        if (voice == 0) return;
        Audio.Backend.Stop(voice);
        voice = 0;
        Audio.Untrack(this);
    }

    /// <summary>Plays another clip once over whatever this source plays.</summary>
    public void PlayOneShot(string clip, float volumeScale = 1f)
    {
        if (mute || string.IsNullOrEmpty(clip)) return;
        Audio.Backend.Play(clip, Math.Clamp(volumeScale, 0f, 1f) * volume * ChannelVolume, loop: false);
    }

    float ChannelVolume => Music ? Audio.MusicVolume : Audio.SoundVolume;

    float EffectiveVolume => mute ? 0f : volume * ChannelVolume;

    internal void ApplyVolume()
    {
        if (voice != 0) Audio.Backend.SetVolume(voice, EffectiveVolume);
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisabled() => Stop();

    protected override void OnDestroyed() => Stop();
}
