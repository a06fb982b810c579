/*
 * Reads a WAV file into plain fields so that tests can check the header and samples independently
 * of the code that wrote them. Parse takes the 12-byte RIFF header first, then walks the chunks,
 * picking out the format and the data and stepping over others. It reports what it finds without
 * validating it, and truncated input makes the span slicing throw.
 */
using System.Buffers.Binary;
using System.Text;

namespace Lugnut.Engine.Tests.Audio.Support;

/// <summary>A RIFF/WAVE file read back chunk by chunk, as a player would.</summary>
internal sealed record WavFile(string Riff, int RiffSize, string Wave, int Format, int Channels, int SampleRate, int ByteRate, int BlockAlign, int BitsPerSample, int DataSize, short[] Samples)
{
    public static WavFile Parse(byte[] bytes)
    {
        var span = bytes.AsSpan();
        var riff = Encoding.ASCII.GetString(span[..4]);
        var riffSize = BinaryPrimitives.ReadInt32LittleEndian(span[4..]);
        var wave = Encoding.ASCII.GetString(span[8..12]);
        // A data size of -1 means that no data chunk was found, which keeps it apart from an empty
        // one of size 0.
        int format = 0, channels = 0, rate = 0, byteRate = 0, blockAlign = 0, bits = 0, dataSize = -1;
        short[] samples = [];
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = Encoding.ASCII.GetString(span.Slice(at, 4));
            var size = BinaryPrimitives.ReadInt32LittleEndian(span[(at + 4)..]);
            var body = span.Slice(at + 8, size);
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(body[8..]);
                blockAlign = BinaryPrimitives.ReadInt16LittleEndian(body[12..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id == "data")
            {
                dataSize = size;
                // Samples are read as 16-bit whatever the format chunk says, so 14 bytes give 7
                // samples.
                samples = new short[size / 2];
                for (var i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]);
                }
            }

            // Chunks are padded to an even length and the padding is not part of the size: a
            // 7-byte body moves on by 8 + 7 + 1 = 16.
            at += 8 + size + (size & 1);
        }

        return new WavFile(riff, riffSize, wave, format, channels, rate, byteRate, blockAlign, bits, dataSize, samples);
    }
}
