/*
 * Builds a 44-byte header on the stack and writes it to the stream, then the samples as one
 * little-endian block; the stream is written forward only and left open for the caller.
 */
using System.Buffers.Binary;

namespace Velmora.Engine;

/// <summary>Writes a clip as a plain WAV file: mono, 16-bit, at the clip's own rate.</summary>
public static class WavFile
{
    public static void Write(Stream to, AudioClip clip)
    {
        var samples = clip.Samples;
        int dataBytes = samples.Length * 2;
        Span<byte> header = stackalloc byte[44];
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out its own four bytes and the "RIFF" tag before it: 100 samples
        // give 200 data bytes, 236 here and a file of 244 bytes.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);                    // format block size
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);                     // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], 1);                     // mono
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], clip.SampleRate * 2);   // bytes a second
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], 2);                     // bytes a frame
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        to.Write(header);
        // A clip with no samples gives an empty body, so the file is the header alone.
        var body = new byte[dataBytes];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(body.AsSpan(i * 2), samples[i]);
        to.Write(body);
    }
}
