/*
 * Keeps one world's volume levels and pushes each change to the registered sources, which work out
 * their own level from it.
 */
namespace Ragbrawl.Platform.Audio;

/// <summary>The audio of one world: its backend, the two volumes and the sources playing; <see cref="Audio"/> is its facade.</summary>
internal sealed class AudioState
{
    readonly List<AudioSource> playing = new();
    float musicVolume = 1f;
    float soundVolume = 1f;

    internal IAudioBackend Backend = new SilentAudioBackend();

    internal float MusicVolume
    {
        get => musicVolume;
        set
        {
            // Stored before the refresh because ApplyVolume reads this value back through Audio;
            // 1.5 is kept as 1.
            musicVolume = Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    internal float SoundVolume
    {
        get => soundVolume;
        set
        {
            soundVolume = Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    internal void Track(AudioSource source)
    {
        if (!playing.Contains(source)) playing.Add(source);
    }

    internal void Untrack(AudioSource source) => playing.Remove(source);

    void RefreshVolumes()
    {
        // Walks backwards so that RemoveAt shifts only entries already visited, and no source is
        // skipped.
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            if (playing[i].IsDestroyed) { playing.RemoveAt(i); continue; }
            playing[i].ApplyVolume();
        }
    }
}
