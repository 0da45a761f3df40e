/*
 * Encodes a five-sample clip in memory and reads the bytes back at fixed offsets, so a header
 * field that moves or changes width fails here.
 */
using System.Buffers.Binary;
using Trails.Engine.Audio;

namespace Trails.Engine.Tests.Audio;

public sealed class WavFileTests
{
    [Fact]
    public void A_clip_becomes_a_16_bit_mono_wav_of_its_rate_with_its_samples_rounded_and_clamped()
    {
        var clip = new AudioClip("tone", 22050, new[] { 0f, 0.5f, -0.5f, 1.5f, -2f });

        var wav = WavFile.Encode(clip);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the tag and itself, 8 bytes: 44 of header plus 10 of samples
        // store 46.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        // In order: PCM format, channels, sample rate, bytes per second (22050 * 2), bytes per
        // frame, bits per sample.
        Assert.Equal((1, 1, 22050, 44100, 2, 16), (
            BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)), BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)),
            BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)), BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)),
            BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(32)), BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34))));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        var samples = Enumerable.Range(0, 5).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i))).ToArray();
        // 1.5 and -2 stop at the limits of a short instead of wrapping round to the other sign.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32768 }, samples);
    }
}
