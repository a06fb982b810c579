/*
 * Builds a complete WAV file in memory: Write sizes one array from the sample count, fills the
 * header at fixed offsets, then stores each sample as ToPcm16 quantises it. Multi-byte numbers are
 * written little-endian on any machine, as the RIFF format requires.
 */
using System.Buffers.Binary;

namespace Lugnut.Engine.Audio;

/// <summary>Encodes float samples as a 16-bit PCM mono WAV file (the canonical 44-byte header, then the data).</summary>
internal static class WavWriter
{
    public const int HeaderSize = 44;
    private const int FormatChunkSize = 16;
    private const short PcmFormat = 1;
    private const short Channels = 1;
    private const short BitsPerSample = 16;
    private const short BlockAlign = Channels * BitsPerSample / 8;

    public static byte[] Write(ReadOnlySpan<float> samples, int sampleRate)
    {
        // Two bytes per sample; an empty span still yields a valid 44-byte file with a data size
        // of 0.
        var dataSize = samples.Length * BlockAlign;
        var file = new byte[HeaderSize + dataSize];
        var span = file.AsSpan();

        "RIFF"u8.CopyTo(span[0..]);
        // The RIFF size leaves out the tag and the size field itself: 3 samples make a 50-byte
        // file, so 42 is stored.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], file.Length - 8);
        "WAVE"u8.CopyTo(span[8..]);

        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], FormatChunkSize);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], PcmFormat);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second of playback: 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * BlockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], BlockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);

        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        var data = span[HeaderSize..];
        for (var i = 0; i < samples.Length; i++)
        {
            // Samples beyond ±1 are clamped before the cast, so loud peaks flatten instead of
            // wrapping; 0.5 becomes 16384.
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * BlockAlign)..], ToPcm16(samples[i]));
        }

        return file;
    }

    /// <summary>Symmetric quantisation: ±1 maps to ±32767, so a full-scale sine stays symmetric.</summary>
    public static short ToPcm16(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
}
