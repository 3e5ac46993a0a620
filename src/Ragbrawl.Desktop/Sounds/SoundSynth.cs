using System.Buffers.Binary;

namespace Ragbrawl.Desktop.Sounds;

/// <summary>
/// Makes the game's sounds in code, as WAV files in memory (16-bit mono, 44.1 kHz), so the game
/// ships no sound files: button clicks, the win and loss chimes, a looping background tune and the
/// palm blast's charge hum.
/// </summary>
internal static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>The clips by resource path, each a complete WAV file.</summary>
    public static Dictionary<string, byte[]> CreateAll() => new(StringComparer.Ordinal)
    {
        ["Sounds/Button"] = ToWav(Click(1250f, 0.07f, 0.55f)),
        ["Sounds/FDBtn"] = ToWav(Click(820f, 0.11f, 0.6f, secondPitch: 1230f)),
        ["Sounds/Win"] = ToWav(Chime([523.25f, 659.25f, 783.99f, 1046.5f], 0.11f, 0.9f, 0.5f)),
        ["Sounds/Lost"] = ToWav(Chime([392f, 311.13f, 261.63f], 0.2f, 1.1f, 0.45f, soft: true)),
        ["Sounds/BGM"] = ToWav(BackgroundTune()),
        ["Sounds/RepulsorCharge"] = ToWav(ChargeHum(1.7f, 0.35f)),
    };

    /// <summary>A hum that climbs as it swells, with a fast flutter: a charge building up.</summary>
    public static float[] ChargeHum(float seconds, float loudness)
    {
        var s = new float[(int)(seconds * SampleRate)];
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float k = t / seconds;
            float f = 140f + 760f * k * k;
            phase += 2f * MathF.PI * f / SampleRate;
            float flutter = 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * (18f + 30f * k) * t);
            float tone = MathF.Sin(phase) + 0.4f * MathF.Sin(2f * phase) + 0.15f * MathF.Sin(3f * phase);
            s[i] = tone * flutter * MathF.Min(1f, 0.25f + k) * loudness / 1.5f;
        }
        FadeOut(s, 0.04f);
        return s;
    }

    /// <summary>A short percussive blip: a decaying tone with a touch of noise at the attack.</summary>
    public static float[] Click(float pitch, float seconds, float loudness, float secondPitch = 0f)
    {
        var s = new float[(int)(seconds * SampleRate)];
        var noise = new Random(7);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float env = MathF.Exp(-t * 55f) * MathF.Min(1f, t * 2000f);
            float f = secondPitch > 0f && t > seconds * 0.45f ? secondPitch : pitch;
            float tone = MathF.Sin(2f * MathF.PI * f * t) + 0.3f * MathF.Sin(4f * MathF.PI * f * t);
            float click = (float)(noise.NextDouble() * 2 - 1) * MathF.Exp(-t * 400f) * 0.4f;
            s[i] = (tone * 0.75f + click) * env * loudness;
        }
        return s;
    }

    /// <summary>Notes struck one after another, each ringing out like a small bell.</summary>
    public static float[] Chime(float[] notes, float gap, float ring, float loudness, bool soft = false)
    {
        float seconds = gap * (notes.Length - 1) + ring;
        var s = new float[(int)(seconds * SampleRate)];
        for (int n = 0; n < notes.Length; n++)
        {
            int start = (int)(n * gap * SampleRate);
            float decay = soft ? 3.5f : 5f;
            for (int i = start; i < s.Length; i++)
            {
                float t = (i - start) / (float)SampleRate;
                float env = MathF.Exp(-t * decay) * MathF.Min(1f, t * 400f);
                float f = notes[n];
                float tone = MathF.Sin(2f * MathF.PI * f * t)
                    + (soft ? 0.15f : 0.35f) * MathF.Sin(2f * MathF.PI * f * 2f * t)
                    + (soft ? 0f : 0.12f) * MathF.Sin(2f * MathF.PI * f * 3.01f * t);
                s[i] += tone * env * loudness / 1.5f;
            }
        }
        FadeOut(s, 0.05f);
        return s;
    }

    /// <summary>
    /// Eight bars at 112 beats a minute over C, A minor, F and G: a soft pad, a plucked bass and a
    /// short melody. Every note ends inside the loop, so the tune repeats without a seam.
    /// </summary>
    public static float[] BackgroundTune()
    {
        const float beat = 60f / 112f;
        const int bars = 8;
        int length = (int)MathF.Round(bars * 4 * beat * SampleRate);
        var s = new float[length];
        float[][] chords =
        [
            [261.63f, 329.63f, 392.00f], [220.00f, 261.63f, 329.63f],
            [174.61f, 220.00f, 261.63f], [196.00f, 246.94f, 293.66f],
        ];
        float[] roots = [65.41f, 55.00f, 87.31f, 98.00f];
        // Melody in scale steps of C major pentatonic per eighth note; -1 rests.
        int[] melody =
        [
            4, -1, 2, 4, 5, -1, 4, 2, 1, -1, 2, -1, 0, -1, -1, -1,
            2, -1, 4, 5, 7, -1, 5, 4, 5, -1, 4, -1, 2, -1, -1, -1,
        ];
        float[] scale = [523.25f, 587.33f, 659.25f, 783.99f, 880.00f, 1046.5f, 1174.66f, 1318.51f];

        for (int bar = 0; bar < bars; bar++)
        {
            int chord = bar % 4;
            float barStart = bar * 4 * beat;
            foreach (float f in chords[chord]) AddNote(s, barStart, 4 * beat, f, 0.05f, attack: 0.25f, release: 0.5f, Wave.Triangle);
            for (int e = 0; e < 8; e++)
                AddNote(s, barStart + e * beat * 0.5f, beat * 0.45f, roots[chord] * (e % 2 == 0 ? 1f : 2f), 0.16f, attack: 0.005f, release: 0.12f, Wave.Pluck);
            for (int e = 0; e < 8; e++)
            {
                int step = melody[(bar % 4) * 8 + e];
                if (step < 0 || bar < 2) continue;
                AddNote(s, barStart + e * beat * 0.5f, beat * 0.9f, scale[step], 0.07f, attack: 0.01f, release: 0.3f, Wave.Bell);
            }
        }
        return s;
    }

    enum Wave { Triangle, Pluck, Bell }

    static void AddNote(float[] s, float start, float duration, float freq, float loudness, float attack, float release, Wave wave)
    {
        int from = (int)(start * SampleRate);
        int to = Math.Min(s.Length, (int)((start + duration) * SampleRate));
        for (int i = from; i < to; i++)
        {
            float t = (i - from) / (float)SampleRate;
            float left = (to - i) / (float)SampleRate;
            float env = MathF.Min(1f, t / attack) * MathF.Min(1f, left / release);
            float phase = freq * t;
            float v = wave switch
            {
                Wave.Triangle => 4f * MathF.Abs(phase - MathF.Floor(phase + 0.5f)) - 1f,
                Wave.Pluck => MathF.Sin(2f * MathF.PI * phase) * MathF.Exp(-t * 9f),
                _ => (MathF.Sin(2f * MathF.PI * phase) + 0.25f * MathF.Sin(4f * MathF.PI * phase)) * MathF.Exp(-t * 4f),
            };
            s[i] += v * env * loudness;
        }
    }

    static void FadeOut(float[] s, float seconds)
    {
        int n = Math.Min(s.Length, (int)(seconds * SampleRate));
        for (int i = 0; i < n; i++) s[s.Length - 1 - i] *= i / (float)n;
    }

    /// <summary>A 16-bit mono PCM WAV file of the samples (clipped to -1..1).</summary>
    public static byte[] ToWav(float[] samples)
    {
        int dataBytes = samples.Length * 2;
        var wav = new byte[44 + dataBytes];
        Span<byte> b = wav;
        "RIFF"u8.CopyTo(b);
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(b[8..]);
        "fmt "u8.CopyTo(b[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 16);
        "data"u8.CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            float v = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(b[(44 + i * 2)..], (short)MathF.Round(v * 32767f));
        }
        return wav;
    }
}
