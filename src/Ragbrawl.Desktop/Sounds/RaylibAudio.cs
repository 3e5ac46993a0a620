/*
 * Opens the audio device, turns each WAV clip into playable raylib objects and hands out integer
 * voice ids for the sounds it starts. TryOpen is the way in: it loads the clips before returning,
 * and Play then picks either an alias or the clip's stream and records the choice under a new id.
 * Stop, SetVolume and IsPlaying look that id up, and ignore or answer false for one no longer
 * held. Update has to run regularly, because it feeds the streams and drops finished one-shots.
 * Dispose ends playback before releasing native memory.
 */
using System.Runtime.InteropServices;
using Ragbrawl.Desktop.Window;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Audio;
using Raylib_cs;

namespace Ragbrawl.Desktop.Sounds;

/// <summary>
/// Plays the synthesized clips through raylib. One-shot sounds use a few aliases per clip so
/// quick repeats overlap; looping clips play as streams, which loop without a gap.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    const int AliasesPerClip = 4;

    readonly Dictionary<string, Clip> clips = new(StringComparer.Ordinal);
    readonly Dictionary<int, Voice> voices = new();
    /// <summary>
    /// Scratch list shared by Update, StopStreamVoices and ForgetAliasVoice. Each clears it first,
    /// and nothing called while it is being walked may refill it; Stop keeps to that.
    /// </summary>
    readonly List<int> finished = new();
    /// <summary>
    /// Ids start at 1 because Play returns 0 when the clip is unknown.
    /// </summary>
    int nextVoice = 1;

    RaylibAudio() { }

    /// <summary>Opens the audio device and loads the clips; null (and a log line) when there is no device.</summary>
    public static RaylibAudio? TryOpen(Dictionary<string, byte[]> wavClips)
    {
        // Must precede InitAudioDevice, which is when ALSA would print its errors.
        AlsaQuiet.Install();
        RaylibLog.Quiet = true;
        Raylib.InitAudioDevice();
        RaylibLog.Quiet = false;
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warn($"no audio device ({RaylibLog.LastMessage}); the game runs silently");
            return null;
        }
        var audio = new RaylibAudio();
        foreach ((string path, byte[] wav) in wavClips) audio.Load(path, wav);
        Log.Info($"audio ready: {audio.clips.Count} clips");
        return audio;
    }

    void Load(string path, byte[] wav)
    {
        // A stream reads its file data while it plays, so the data lives in native memory until shutdown.
        byte* data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.AsSpan().CopyTo(new Span<byte>(data, wav.Length));
        sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        Wave wave = Raylib.LoadWaveFromMemory(type, data, wav.Length);
        Sound sound = Raylib.LoadSoundFromWave(wave);
        // The sound holds its own copy of the samples, so the decoded wave can go at once.
        Raylib.UnloadWave(wave);
        var aliases = new Sound[AliasesPerClip];
        aliases[0] = sound;
        // Aliases share the sample data of slot 0 but play independently.
        for (int i = 1; i < AliasesPerClip; i++) aliases[i] = Raylib.LoadSoundAlias(sound);
        clips[path] = new Clip(data, wav.Length, aliases);
    }

    public bool HasClip(string clip) => clips.ContainsKey(clip);

    public int Play(string clip, float volume, bool loop)
    {
        if (!clips.TryGetValue(clip, out Clip? c))
        {
            Log.Warn($"sound \"{clip}\" does not exist");
            return 0;
        }
        int id = nextVoice++;
        if (loop)
        {
            // The stream is opened on the first looped play and then reused until Dispose.
            if (!c.HasStream)
            {
                sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
                c.Stream = Raylib.LoadMusicStreamFromMemory(type, c.Data, c.Length);
                c.HasStream = true;
            }
            c.Stream.Looping = true;
            // A clip has a single stream, so an older looping voice is stopped and its id retired;
            // otherwise two ids would control the same playback.
            StopStreamVoices(c);
            Raylib.SetMusicVolume(c.Stream, volume);
            Raylib.PlayMusicStream(c.Stream);
            voices[id] = new Voice(c, -1);
            return id;
        }
        // Slots are taken in turn, 0, 1, 2, 3, then 0 again, so a fifth quick play restarts the
        // slot of the first.
        int alias = c.NextAlias;
        c.NextAlias = (alias + 1) % AliasesPerClip;
        // Drops the slot's previous id, so a late Stop or SetVolume from its holder cannot touch
        // the new sound.
        ForgetAliasVoice(c, alias);
        Raylib.SetSoundVolume(c.Aliases[alias], volume);
        Raylib.PlaySound(c.Aliases[alias]);
        voices[id] = new Voice(c, alias);
        return id;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out Voice v)) return;
        if (v.Alias < 0) Raylib.StopMusicStream(v.Clip.Stream);
        else Raylib.StopSound(v.Clip.Aliases[v.Alias]);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out Voice v)) return;
        if (v.Alias < 0) Raylib.SetMusicVolume(v.Clip.Stream, volume);
        else Raylib.SetSoundVolume(v.Clip.Aliases[v.Alias], volume);
    }

    public bool IsPlaying(int voice)
    {
        if (!voices.TryGetValue(voice, out Voice v)) return false;
        return v.Alias < 0 ? Raylib.IsMusicStreamPlaying(v.Clip.Stream) : Raylib.IsSoundPlaying(v.Clip.Aliases[v.Alias]);
    }

    public void Update()
    {
        finished.Clear();
        foreach ((int id, Voice v) in voices)
        {
            // A stream plays from small buffers that must be refilled here; looping voices stay
            // listed until stopped.
            if (v.Alias < 0) Raylib.UpdateMusicStream(v.Clip.Stream);
            else if (!Raylib.IsSoundPlaying(v.Clip.Aliases[v.Alias])) finished.Add(id);
        }
        foreach (int id in finished) voices.Remove(id);
    }

    public void StopAll()
    {
        foreach (int id in voices.Keys.ToArray()) Stop(id);
    }

    void StopStreamVoices(Clip c)
    {
        finished.Clear();
        foreach ((int id, Voice v) in voices)
            if (v.Clip == c && v.Alias < 0) finished.Add(id);
        foreach (int id in finished) Stop(id);
    }

    void ForgetAliasVoice(Clip c, int alias)
    {
        finished.Clear();
        foreach ((int id, Voice v) in voices)
            if (v.Clip == c && v.Alias == alias) finished.Add(id);
        foreach (int id in finished) voices.Remove(id);
    }

    public void Dispose()
    {
        StopAll();
        foreach (Clip c in clips.Values)
        {
            // Order matters: the stream goes before the bytes it reads, and the aliases before the
            // sound whose samples they share.
            if (c.HasStream) Raylib.UnloadMusicStream(c.Stream);
            for (int i = 1; i < AliasesPerClip; i++) Raylib.UnloadSoundAlias(c.Aliases[i]);
            Raylib.UnloadSound(c.Aliases[0]);
            NativeMemory.Free(c.Data);
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// A class, so changes to NextAlias and Stream reach every voice holding the clip, and ==
    /// compares identity.
    /// </summary>
    sealed class Clip(byte* data, int length, Sound[] aliases)
    {
        public readonly byte* Data = data;
        public readonly int Length = length;
        public readonly Sound[] Aliases = aliases;
        public int NextAlias;
        public Music Stream;
        public bool HasStream;
    }

    /// <summary>
    /// Alias is an index into Clip.Aliases, or -1 when the voice is the clip's stream.
    /// </summary>
    readonly record struct Voice(Clip Clip, int Alias);
}
