namespace Ragbrawl.Platform.Audio;

/// <summary>
/// The audio of the current world: the backend that plays clips (silent when headless), and the
/// music and sound volumes that every <see cref="AudioSource"/> is scaled by.
/// </summary>
public static class Audio
{
    public static IAudioBackend Backend
    {
        get => World.Current.Audio.Backend;
        set => World.Current.Audio.Backend = value;
    }

    public static float MusicVolume
    {
        get => World.Current.Audio.MusicVolume;
        set => World.Current.Audio.MusicVolume = value;
    }

    public static float SoundVolume
    {
        get => World.Current.Audio.SoundVolume;
        set => World.Current.Audio.SoundVolume = value;
    }

    /// <summary>Both volumes back to full; a fresh runtime starts from them.</summary>
    public static void ResetVolumes()
    {
        AudioState audio = World.Current.Audio;
        audio.MusicVolume = 1f;
        audio.SoundVolume = 1f;
    }

    /// <summary>Plays a clip once on the sound volume, with no source; returns the voice.</summary>
    public static int PlayOneShot(string clip, float volume = 1f)
    {
        AudioState audio = World.Current.Audio;
        float v = Math.Clamp(volume, 0f, 1f) * audio.SoundVolume;
        return audio.Backend.Play(clip, v, loop: false);
    }

    internal static void Track(AudioSource source) => World.Current.Audio.Track(source);

    internal static void Untrack(AudioSource source) => World.Current.Audio.Untrack(source);
}
