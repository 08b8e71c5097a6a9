/*
 * Draws a striped disc as RGBA rows and wraps them by hand in the PNG container. Badge fills the
 * raw buffer, then writes the signature and the IHDR, IDAT and IEND chunks, an order the format
 * demands. Chunk frames each block, with WriteBigEndian for its numbers and Crc for its checksum.
 */
using System.IO.Compression;

namespace Velmora.Game;

/// <summary>A small PNG made in code, so the gallery can show a raw image the way a downloaded picture arrives.</summary>
internal static class GalleryPicture
{
    /// <summary>A striped badge of <paramref name="size"/> pixels square, encoded as PNG bytes.</summary>
    public static byte[] Badge(int size)
    {
        // One filter byte and four colour bytes per pixel in each row: size 160 gives 160 * 641 =
        // 102,560 bytes.
        var raw = new byte[size * (size * 4 + 1)];
        int i = 0;
        for (int y = 0; y < size; y++)
        {
            raw[i++] = 0; // no row filter
            for (int x = 0; x < size; x++)
            {
                float dx = x - size / 2f + 0.5f, dy = y - size / 2f + 0.5f;
                bool inside = dx * dx + dy * dy <= size * size / 4f;
                // Diagonal bands size / 8 pixels wide, 20 at size 160; the integer division needs
                // a size of at least 8.
                bool stripe = ((x + y) / (size / 8)) % 2 == 0;
                raw[i++] = (byte)(stripe ? 255 : 70);
                raw[i++] = (byte)(stripe ? 170 : 190);
                raw[i++] = (byte)(stripe ? 40 : 240);
                raw[i++] = (byte)(inside ? 255 : 0);
            }
        }
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        WriteBigEndian(header, 0, size);
        WriteBigEndian(header, 4, size);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // Closing the compressor writes its last bytes, so that has to happen before ToArray
            // reads the buffer.
            using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
            Chunk(png, "IDAT", packed.ToArray());
        }
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        WriteBigEndian(head, 0, data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        // The checksum covers type and data but not the length, hence the skip of four bytes; the
        // running value passes through both calls and is inverted once at the end.
        uint crc = Crc(head.AsSpan(4), 0xFFFFFFFFu);
        crc = Crc(data, crc) ^ 0xFFFFFFFFu;
        var tail = new byte[4];
        WriteBigEndian(tail, 0, (int)crc);
        s.Write(tail);
    }

    static uint Crc(ReadOnlySpan<byte> bytes, uint crc)
    {
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc;
    }

    static void WriteBigEndian(byte[] b, int at, int v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }
}
