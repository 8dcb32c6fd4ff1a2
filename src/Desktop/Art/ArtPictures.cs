using System.Buffers.Binary;
using SkiaSharp;

namespace Desktop;

/// <summary>
/// The game's SVG art compiled at build time into Skia pictures (src/ArtCompiler), carried inside the program:
/// playing a stored picture back skips the SVG code, whose first run (loading and compiling the parser, its
/// style sheets and its drawing model, 100 ms and more) otherwise sits on the way to the menu's first frame.
/// Each picture is stored with the exact bytes of the file it came from and is used only for a file with
/// exactly those bytes, so art that is edited, added or replaced after the build is parsed as before.
/// </summary>
sealed unsafe class ArtPictures
{
    public const string ResourceName = "art.pictures";
    static readonly byte[] Magic = "LRART01\n"u8.ToArray();

    static readonly Lazy<ArtPictures> Built = new(Load);

    // The program's pack is read where the loaded program lies in memory, not copied onto the managed heap.
    readonly byte* pack;
    readonly (int Source, int SourceLength, int Picture, int PictureLength)[] entries;
    // A pack read from an array holds on to it (on the pinned heap, so it stays where the pointer says).
    readonly byte[]? array;

    ArtPictures(byte* pack, (int, int, int, int)[] entries, byte[]? array)
    {
        this.pack = pack;
        this.entries = entries;
        this.array = array;
    }

    static ArtPictures None => new(null, [], null);

    /// <summary>The pictures the build put in the program; none when it put none in (then all art is parsed).</summary>
    public static ArtPictures Shipped => Built.Value;

    public int Count => entries.Length;

    /// <summary>The stored picture of an SVG file with exactly these bytes, or null when there is none.</summary>
    public SKPicture? Find(ReadOnlySpan<byte> svgFile)
    {
        foreach (var (source, sourceLength, picture, pictureLength) in entries)
        {
            if (sourceLength != svgFile.Length || !svgFile.SequenceEqual(new ReadOnlySpan<byte>(pack + source, sourceLength))) continue;
            return SKPicture.Deserialize(new ReadOnlySpan<byte>(pack + picture, pictureLength));
        }
        return null;
    }

    /// <summary>
    /// Reads a pack written by <see cref="Write"/>; a pack that is cut short or of another format reads as empty,
    /// since every picture in it can be made again from its file.
    /// </summary>
    public static ArtPictures Read(byte[] pack)
    {
        var pinned = GC.AllocateUninitializedArray<byte>(pack.Length, pinned: true);
        pack.CopyTo(pinned);
        fixed (byte* start = pinned) return Read(start, pinned.Length, pinned);
    }

    static ArtPictures Read(byte* pack, long length, byte[]? array)
    {
        if (length > int.MaxValue) return None;
        var span = new ReadOnlySpan<byte>(pack, (int)length);
        var none = None;
        if (span.Length < Magic.Length + 4 || !span[..Magic.Length].SequenceEqual(Magic)) return none;
        int at = Magic.Length;
        int count = BinaryPrimitives.ReadInt32LittleEndian(span[at..]);
        at += 4;
        if (count < 0) return none;
        var entries = new (int, int, int, int)[count];
        for (int i = 0; i < count; i++)
        {
            if (!Block(span, ref at, out int source, out int sourceLength) || !Block(span, ref at, out int picture, out int pictureLength))
                return none;
            entries[i] = (source, sourceLength, picture, pictureLength);
        }
        return new ArtPictures(pack, entries, array);
    }

    static bool Block(ReadOnlySpan<byte> span, ref int at, out int start, out int length)
    {
        start = length = 0;
        if (span.Length - at < 4) return false;
        length = BinaryPrimitives.ReadInt32LittleEndian(span[at..]);
        at += 4;
        if (length < 0 || span.Length - at < length) return false;
        start = at;
        at += length;
        return true;
    }

    /// <summary>Writes each SVG file's bytes with its picture, in the order given.</summary>
    public static void Write(Stream output, IReadOnlyList<(byte[] Svg, SKPicture Picture)> art)
    {
        Span<byte> number = stackalloc byte[4];
        output.Write(Magic);
        BinaryPrimitives.WriteInt32LittleEndian(number, art.Count);
        output.Write(number);
        foreach (var (svg, picture) in art)
        {
            BinaryPrimitives.WriteInt32LittleEndian(number, svg.Length);
            output.Write(number);
            output.Write(svg);
            using var data = picture.Serialize();
            var bytes = data.AsSpan();
            BinaryPrimitives.WriteInt32LittleEndian(number, bytes.Length);
            output.Write(number);
            output.Write(bytes);
        }
    }

    static ArtPictures Load()
    {
        // A resource of a loaded program is memory the program keeps for as long as it runs.
        using var stream = typeof(ArtPictures).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is UnmanagedMemoryStream mapped) return Read(mapped.PositionPointer, mapped.Length, null);
        if (stream is null) return None;
        var pack = new byte[stream.Length];
        stream.ReadExactly(pack);
        return Read(pack);
    }
}
