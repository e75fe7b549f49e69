/*
 * Turns a clip's float samples into bytes for raylib: From lays out a 44-byte header field by
 * field and lets WritePcm fill the rest, while the audio device calls WritePcm alone when it needs
 * bare samples.
 */
using System.Buffers.Binary;
using Boltwork.Engine.Audio;

namespace Boltwork.Engine.Raylib.Audio;

// A clip as a 16-bit mono WAV file in memory: what raylib's streaming loader reads for looping voices.
internal static class WavBytes
{
    private const int HeaderSize = 44;
    private const short BitsPerSample = 16;

    public static byte[] From(AudioClip clip)
    {
        var dataSize = clip.Samples.Length * sizeof(short);
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // RIFF counts only the bytes after this field, so the first 8 are left out: 100 samples
        // make 200 data bytes, 236 here and a 244-byte array.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], AudioClip.SampleRate);
        // Bytes per second, then bytes per frame; with one channel a frame is a single 2-byte
        // sample.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], AudioClip.SampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        WritePcm(clip.Samples, span[HeaderSize..]);
        return bytes;
    }

    /// <summary>Float samples as little-endian 16-bit PCM, clipped to full scale.</summary>
    public static void WritePcm(float[] samples, Span<byte> into)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            // The clamp runs on the float before the cast, so 1.5 becomes 32767 instead of
            // overflowing; -1 gives -32767.
            var value = (short)Math.Clamp(MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(into[(i * sizeof(short))..], value);
        }
    }
}
