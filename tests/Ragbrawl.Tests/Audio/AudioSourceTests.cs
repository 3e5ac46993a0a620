/*
 * Checks how an audio source works out the volume it hands to the backend from its own volume, its
 * channel's volume and its mute flag, and when it stops its clip. The constructor swaps in a
 * recording backend, which plays nothing and keeps the last clip and volume it was given. Each
 * test builds a source on a fresh object, changes something and reads the backend back.
 */
using Ragbrawl.Platform;
using Ragbrawl.Platform.Audio;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly RecordingAudio audio = new();

    /// <summary>
    /// Field initializers run before this body, so the host is already made when the backend is
    /// set.
    /// </summary>
    public AudioSourceTests() => Platform.Audio.Audio.Backend = audio;

    public void Dispose() => host.Dispose();

    static AudioSource Source(AudioSource source) => new GameObject("sound").AddComponent(source);

    [Theory]
    [InlineData(false, 0.5f, 0.8f, 0.4f)]   // a sound: its volume times the sound volume
    [InlineData(true, 0.5f, 0.8f, 0.25f)]   // music: times the music volume
    public void Sources_play_at_their_volume_times_their_channel(bool music, float volume, float soundVolume, float heard)
    {
        // The sound row expects 0.5 × 0.8 = 0.4 and the music row 0.5 × 0.5 = 0.25, so the sound
        // volume of 0.8 must play no part in music.
        Platform.Audio.Audio.SoundVolume = soundVolume;
        Platform.Audio.Audio.MusicVolume = 0.5f;
        AudioSource source = Source(new AudioSource { Clip = "Sounds/BGM", Loop = true, Music = music });
        source.Volume = volume;
        source.Play();
        Assert.Equal(heard, audio.VolumeOfLast, 4);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Changing_a_channel_volume_or_muting_reaches_a_clip_already_playing()
    {
        AudioSource music = Source(new AudioSource { Clip = "Sounds/BGM", Loop = true, Music = true, PlayOnEnable = true });
        Assert.Equal(1f, audio.VolumeOfLast, 4);
        Platform.Audio.Audio.MusicVolume = 0.3f;
        Assert.Equal(0.3f, audio.VolumeOfLast, 4);
        music.Mute = true;
        Assert.Equal(0f, audio.VolumeOfLast, 4);
        Platform.Audio.Audio.SoundVolume = 0.1f; // another channel: no change
        Assert.Equal(0f, audio.VolumeOfLast, 4);
    }

    [Fact]
    public void Disabling_or_destroying_the_object_stops_its_clip()
    {
        AudioSource a = Source(new AudioSource { Clip = "Sounds/BGM", Loop = true, PlayOnEnable = true });
        AudioSource b = Source(new AudioSource { Clip = "Sounds/BGM", Loop = true, PlayOnEnable = true });
        a.GameObject.SetActive(false);
        Assert.False(a.IsPlaying);
        GameObject.Destroy(b.GameObject);
        // Deactivating stops the first clip at once, but a destroyed object lives until the end of
        // the frame, so the second clip needs this frame.
        host.Frame();
        Assert.Empty(audio.Playing);
    }

    [Fact]
    public void One_shots_are_scaled_by_the_source_and_the_sound_volume_and_silent_when_muted()
    {
        Platform.Audio.Audio.SoundVolume = 0.5f;
        AudioSource source = Source(new AudioSource { Volume = 0.8f });
        source.PlayOneShot("Sounds/Win", 0.5f);
        // Three factors meet here: 0.8 of the source, 0.5 of the call and 0.5 of the sound channel
        // give 0.2. Tuples compare exactly, hence the rounding.
        Assert.Equal(("Sounds/Win", 0.2f), (audio.ClipOfLast, MathF.Round(audio.VolumeOfLast, 4)));
        source.Mute = true;
        source.PlayOneShot("Sounds/Lost");
        // A muted one-shot must not reach the backend, so the last clip is still the earlier one.
        Assert.Equal("Sounds/Win", audio.ClipOfLast);
    }

    sealed class RecordingAudio : IAudioBackend
    {
        readonly Dictionary<int, (string clip, float volume)> voices = new();
        int next = 1;

        public HashSet<int> Playing { get; } = new();

        public string ClipOfLast { get; private set; } = "";

        /// <summary>
        /// Starts below any volume the tests expect, so a check cannot pass when no volume was
        /// sent.
        /// </summary>
        public float VolumeOfLast { get; private set; } = -1f;

        public bool HasClip(string clip) => true;

        public int Play(string clip, float volume, bool loop)
        {
            int id = next++;
            voices[id] = (clip, volume);
            // Nothing here ends a clip by its length, so just looping clips are entered and a
            // one-shot reads as not playing.
            if (loop) Playing.Add(id);
            ClipOfLast = clip;
            VolumeOfLast = volume;
            return id;
        }

        public void Stop(int voice) => Playing.Remove(voice);

        public void SetVolume(int voice, float volume) => VolumeOfLast = volume;

        public bool IsPlaying(int voice) => Playing.Contains(voice);

        public void Update() { }

        public void StopAll() => Playing.Clear();
    }
}
