using System.Buffers.Binary;
using System.Text;
using Trails.Engine.Audio;

namespace Trails.App.Art;

/// <summary>
/// Reads the 16-bit PCM WAV the speech program writes. Written to a pipe, its sizes may be left unset,
/// so the data chunk runs to the end of what was read.
/// </summary>
internal static class NarrationWav
{
    public static AudioClip? Decode(string name, byte[] bytes)
    {
        if (bytes.Length < 12 || Encoding.ASCII.GetString(bytes, 0, 4) != "RIFF" || Encoding.ASCII.GetString(bytes, 8, 4) != "WAVE") return null;
        int rate = 0, channels = 0, bits = 0, at = 12;
        while (at + 8 <= bytes.Length)
        {
            string id = Encoding.ASCII.GetString(bytes, at, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4));
            int body = at + 8;
            if (id == "fmt " && body + 16 <= bytes.Length)
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 14));
            }
            else if (id == "data")
            {
                if (rate <= 0 || bits != 16 || channels <= 0) return null;
                int length = (int)Math.Min(size, (uint)(bytes.Length - body));
                return FromPcm(name, rate, channels, bytes.AsSpan(body, length));
            }
            at = body + (int)Math.Min(size + (size & 1), (uint)(bytes.Length - body));
        }
        return null;
    }

    /// <summary>The first channel only: the narration is mono in practice.</summary>
    private static AudioClip? FromPcm(string name, int rate, int channels, ReadOnlySpan<byte> pcm)
    {
        int frames = pcm.Length / (2 * channels);
        if (frames == 0) return null;
        var samples = new short[frames];
        for (int i = 0; i < frames; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(pcm[(i * 2 * channels)..]);
        return new AudioClip(name, rate, samples);
    }
}
