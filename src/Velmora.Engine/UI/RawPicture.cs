using System.Buffers.Binary;
using System.Threading;

namespace Velmora.Engine;

/// <summary>
/// A picture that came as encoded bytes (a downloaded PNG or JPEG). Its size is read from the header here;
/// the backend decodes the bytes when it first draws it, keyed by <see cref="Key"/>.
/// </summary>
public sealed class RawPicture
{
    static int nextId;

    public string Key { get; }
    public string Name { get; }
    public byte[] Bytes { get; }
    public int Width { get; }
    public int Height { get; }

    RawPicture(string name, byte[] bytes, int width, int height)
    {
        Key = $"picture:{Interlocked.Increment(ref nextId)}";
        Name = name;
        Bytes = bytes;
        Width = width;
        Height = height;
    }

    /// <summary>The picture in <paramref name="bytes"/>, or null (with a warning) when they are not a PNG or JPEG.</summary>
    public static RawPicture? FromBytes(byte[]? bytes, string name)
    {
        if (bytes is not null && TryReadSize(bytes, out int w, out int h) && w > 0 && h > 0) return new RawPicture(name, bytes, w, h);
        Log.Warning($"Picture '{name}' is not a PNG or JPEG image; it is not shown");
        return null;
    }

    static bool TryReadSize(ReadOnlySpan<byte> b, out int width, out int height)
    {
        width = height = 0;
        // PNG: signature, then the IHDR chunk with big-endian width and height.
        if (b.Length >= 24 && b[0] == 0x89 && b[1] == 'P' && b[2] == 'N' && b[3] == 'G' && b[12] == 'I' && b[13] == 'H' && b[14] == 'D' && b[15] == 'R')
        {
            width = BinaryPrimitives.ReadInt32BigEndian(b[16..]);
            height = BinaryPrimitives.ReadInt32BigEndian(b[20..]);
            return true;
        }
        // JPEG: walk the segments to the first start-of-frame.
        if (b.Length < 4 || b[0] != 0xFF || b[1] != 0xD8) return false;
        int i = 2;
        while (i + 9 < b.Length)
        {
            if (b[i] != 0xFF) return false;
            byte marker = b[i + 1];
            if (marker == 0xFF) { i++; continue; }
            int length = BinaryPrimitives.ReadUInt16BigEndian(b[(i + 2)..]);
            bool startOfFrame = marker >= 0xC0 && marker <= 0xCF && marker != 0xC4 && marker != 0xC8 && marker != 0xCC;
            if (startOfFrame)
            {
                height = BinaryPrimitives.ReadUInt16BigEndian(b[(i + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(b[(i + 7)..]);
                return true;
            }
            if (length < 2) return false;
            i += 2 + length;
        }
        return false;
    }
}
