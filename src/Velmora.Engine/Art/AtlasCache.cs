using System.IO.Hashing;
using System.Text;

namespace Velmora.Engine.Art;

/// <summary>
/// The baked atlas kept on disk between runs, so a second start skips drawing the sprites. The file carries the
/// key of the sprite definitions it was baked from and a checksum of its contents (against damage on disk):
/// another key is a stale file (baked again), a file that does not check out is damaged (logged, baked again and
/// replaced), a file of another format is stale.
/// </summary>
public static class AtlasCache
{
    public const string FileName = "atlas.bin";
    const byte Format = 2;
    static ReadOnlySpan<byte> Signature => "VELMORA-ATLAS"u8;
    static readonly byte[] Magic = [.. Signature, Format];
    const int ChecksumLength = 16;

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>The cached bake for <paramref name="key"/>; null when there is none, it is stale or it is damaged.</summary>
    public static BakedArt? TryLoad(string path, byte[] key, IReadOnlyList<SpriteDefinition> definitions)
    {
        try
        {
            if (!File.Exists(path)) return null;
            // Read straight into the images while hashing, so the file's bytes are never held twice.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            long bodyLength = file.Length - ChecksumLength;
            var hash = new XxHash128();
            var stream = new HashingStream(file, hash, bodyLength);
            int head = Magic.Length + SpriteKey.Length;
            if (bodyLength < head) return Damaged(path, "not an atlas cache");
            var header = new byte[head];
            stream.ReadExactly(header);
            if (!header.AsSpan(0, Signature.Length).SequenceEqual(Signature)) return Damaged(path, "not an atlas cache");
            if (header[Signature.Length] != Format) return null; // written by a build with another file format: stale, not damaged
            if (!header.AsSpan(Magic.Length).SequenceEqual(key)) return null;
            BakedArt art;
            using (var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true)) art = Read(reader, definitions);
            if (stream.Position != bodyLength) return Damaged(path, "it has more than it says");
            var expected = new byte[ChecksumLength];
            file.ReadExactly(expected);
            if (!hash.GetCurrentHash().AsSpan().SequenceEqual(expected)) return Damaged(path, "its checksum does not match");
            return art;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or ArgumentException or KeyNotFoundException)
        {
            return Damaged(path, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot read the atlas cache '{path}': {e.Message}; the sprites are drawn again");
            return null;
        }
    }

    /// <summary>The key a cache file of this build's format was written under; null when it is none (measuring tools read a cache without the sprites).</summary>
    public static byte[]? StoredKey(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            var header = new byte[Magic.Length + SpriteKey.Length];
            if (file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length) return null;
            return header.AsSpan(0, Magic.Length).SequenceEqual(Magic) ? header[Magic.Length..] : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static BakedArt? Damaged(string path, string why)
    {
        Log.Warning($"The atlas cache '{path}' is damaged ({why}); the sprites are drawn again");
        return null;
    }

    /// <summary>Writes the bake under <paramref name="key"/> (through a temporary file, so a crash leaves no half file); a failure is logged.</summary>
    public static void Save(string path, byte[] key, BakedArt art)
    {
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write))
            {
                var hash = new XxHash128();
                var stream = new HashingStream(file, hash, long.MaxValue);
                using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
                {
                    writer.Write(Magic);
                    writer.Write(key);
                    Write(writer, art);
                }
                file.Write(hash.GetCurrentHash());
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot write the atlas cache '{path}': {e.Message}");
            try { File.Delete(temp); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { Log.Warning($"Cannot remove '{temp}': {cleanup.Message}"); }
        }
    }

    static void Write(BinaryWriter w, BakedArt art)
    {
        w.Write(art.Atlas.Pages.Count);
        foreach (var page in art.Atlas.Pages) WriteImage(w, page);
        w.Write(art.Atlas.Regions.Count);
        foreach (var (name, r) in art.Atlas.Regions)
        {
            w.Write(name);
            w.Write(r.Page); w.Write(r.X); w.Write(r.Y); w.Write(r.Width); w.Write(r.Height);
        }
        w.Write(art.Tiled.Count);
        foreach (var (name, image) in art.Tiled)
        {
            w.Write(name);
            WriteImage(w, image);
        }
    }

    static BakedArt Read(BinaryReader r, IReadOnlyList<SpriteDefinition> definitions)
    {
        var pages = new RgbaImage[Count(r)];
        for (int i = 0; i < pages.Length; i++) pages[i] = ReadImage(r);
        int regionCount = Count(r);
        var regions = new Dictionary<string, AtlasRegion>(regionCount, StringComparer.Ordinal);
        for (int i = 0; i < regionCount; i++)
        {
            string name = r.ReadString();
            var region = new AtlasRegion(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
            if ((uint)region.Page >= (uint)pages.Length || region.X < 0 || region.Y < 0
                || region.X + region.Width > pages[region.Page].Width || region.Y + region.Height > pages[region.Page].Height)
                throw new InvalidDataException($"sprite '{name}' lies outside its page");
            regions[name] = region;
        }
        int tiledCount = Count(r);
        var tiled = new Dictionary<string, RgbaImage>(tiledCount, StringComparer.Ordinal);
        for (int i = 0; i < tiledCount; i++) tiled[r.ReadString()] = ReadImage(r);
        return new BakedArt(definitions, new Atlas(pages, regions), tiled) { FromCache = true };
    }

    static void WriteImage(BinaryWriter w, RgbaImage image)
    {
        w.Write(image.Width);
        w.Write(image.Height);
        w.Write(image.Pixels);
    }

    static RgbaImage ReadImage(BinaryReader r)
    {
        int width = r.ReadInt32(), height = r.ReadInt32();
        if (width <= 0 || height <= 0 || width > 16384 || height > 16384
            || (long)width * height * 4 > r.BaseStream.Length - r.BaseStream.Position) throw new InvalidDataException($"an image of {width}x{height}");
        var pixels = r.ReadBytes(width * height * 4);
        if (pixels.Length != width * height * 4) throw new EndOfStreamException("an image is cut short");
        return new RgbaImage(width, height, pixels);
    }

    static int Count(BinaryReader r)
    {
        int n = r.ReadInt32();
        if (n < 0 || n > 100_000) throw new InvalidDataException($"a count of {n}");
        return n;
    }

    /// <summary>Passes reads or writes through to a file and into the checksum; reads stop at <paramref name="limit"/>.</summary>
    sealed class HashingStream(Stream inner, NonCryptographicHashAlgorithm hash, long limit) : Stream
    {
        long position;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => limit;
        public override long Position { get => position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            if (buffer.Length > limit - position) buffer = buffer[..(int)(limit - position)];
            int n = inner.Read(buffer);
            hash.Append(buffer[..n]);
            position += n;
            return n;
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            hash.Append(buffer);
            inner.Write(buffer);
            position += buffer.Length;
        }
    }
}
