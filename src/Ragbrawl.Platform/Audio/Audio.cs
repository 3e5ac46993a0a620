namespace Ragbrawl.Platform.Audio;

/// <summary>
/// The audio of the game: the backend that plays clips (silent when headless), and the music and
/// sound volumes that every <see cref="AudioSource"/> is scaled by.
/// </summary>
public static class Audio
{
    static readonly List<AudioSource> playing = new();
    static float musicVolume = 1f;
    static float soundVolume = 1f;

    public static IAudioBackend Backend { get; set; } = new SilentAudioBackend();

    public static float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    public static float SoundVolume
    {
        get => soundVolume;
        set
        {
            soundVolume = Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    /// <summary>Both volumes back to full; a fresh runtime starts from them.</summary>
    public static void ResetVolumes()
    {
        musicVolume = 1f;
        soundVolume = 1f;
        RefreshVolumes();
    }

    /// <summary>Plays a clip once on the sound volume, with no source; returns the voice.</summary>
    public static int PlayOneShot(string clip, float volume = 1f)
    {
        float v = Math.Clamp(volume, 0f, 1f) * soundVolume;
        return Backend.Play(clip, v, loop: false);
    }

    internal static void Track(AudioSource source)
    {
        if (!playing.Contains(source)) playing.Add(source);
    }

    internal static void Untrack(AudioSource source) => playing.Remove(source);

    static void RefreshVolumes()
    {
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            if (playing[i].IsDestroyed) { playing.RemoveAt(i); continue; }
            playing[i].ApplyVolume();
        }
    }
}
