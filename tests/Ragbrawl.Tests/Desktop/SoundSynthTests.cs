/*
 * Reads the generated clips as raw bytes, checking the header fields at their fixed offsets in a
 * 44-byte WAV header, then the length and the loudness of the samples behind it. The background
 * tune is also checked as floating-point samples, where its loop seam and its level can be
 * measured directly.
 */
using System.Buffers.Binary;

using Ragbrawl.Desktop.Sounds;

namespace Ragbrawl.Tests.Desktop;

/// <summary>The game's sounds are made at start-up; raylib must be able to read every one of them.</summary>
public sealed class SoundSynthTests
{
    /// <summary>
    /// Static, because xUnit makes a new instance for each row and the clips need to be synthesised
    /// only once; the tests only read them.
    /// </summary>
    static readonly Dictionary<string, byte[]> Clips = SoundSynth.CreateAll();

    [Theory]
    [InlineData("Sounds/Button", 0.03, 0.3)]
    [InlineData("Sounds/FDBtn", 0.03, 0.3)]
    [InlineData("Sounds/Win", 0.5, 2.0)]
    [InlineData("Sounds/Lost", 0.5, 2.0)]
    [InlineData("Sounds/BGM", 8.0, 40.0)]
    public void Each_clip_is_a_well_formed_wav_of_a_sensible_length(string path, double shortest, double longest)
    {
        Assert.True(Clips.TryGetValue(path, out byte[]? wav), $"no clip {path}");
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the tag and the size field itself, 8 bytes together.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));        // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));        // mono
        Assert.Equal(SoundSynth.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(wav, 36, 4));
        int dataBytes = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40));
        Assert.Equal(wav.Length - 44, dataBytes);

        // A mono 16-bit sample takes two bytes, so a data block of twice SampleRate bytes lasts
        // one second.
        double seconds = dataBytes / 2.0 / SoundSynth.SampleRate;
        Assert.InRange(seconds, shortest, longest);
        Assert.True(Peak(wav) > 0.1f, "the clip is (nearly) silent");
    }

    [Fact]
    public void The_background_tune_loops_without_a_click_and_never_clips()
    {
        float[] tune = SoundSynth.BackgroundTune();
        // Every note ends inside the loop, so the seam joins near silence on both sides.
        Assert.InRange(MathF.Abs(tune[0]), 0f, 0.02f);
        // With both ends within 0.02 of zero, the jump from the last sample back to the first is
        // at most 0.04.
        Assert.InRange(MathF.Abs(tune[^1]), 0f, 0.02f);
        Assert.True(tune.Max(MathF.Abs) < 1f, "the tune is louder than full scale and would distort");
    }

    static float Peak(byte[] wav)
    {
        int peak = 0;
        // The cast to int comes before Abs because the absolute value of -32768 does not fit a
        // short and would throw. The i + 1 bound keeps a lone last byte from being read as a
        // sample.
        for (int i = 44; i + 1 < wav.Length; i += 2) peak = Math.Max(peak, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(i))));
        return peak / 32767f;
    }
}
