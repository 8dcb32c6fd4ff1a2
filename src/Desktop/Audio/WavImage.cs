using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// A clip as a WAV file in native memory, for raylib's music streams. The stream decodes from this memory while
/// it plays, so the memory must outlive every stream made from it (the owner frees it at shut-down).
/// </summary>
sealed unsafe class WavImage : IDisposable
{
    public const int HeaderSize = 44;

    public WavImage(short[] samples, int sampleRate)
    {
        Size = HeaderSize + samples.Length * 2;
        Data = (byte*)NativeMemory.Alloc((nuint)Size);
        var bytes = new Span<byte>(Data, Size);
        WriteHeader(bytes, samples.Length, sampleRate);
        MemoryMarshal.AsBytes(samples.AsSpan()).CopyTo(bytes[HeaderSize..]);
        if (!BitConverter.IsLittleEndian)
        {
            var pcm = MemoryMarshal.Cast<byte, short>(bytes[HeaderSize..]);
            for (int i = 0; i < pcm.Length; i++) pcm[i] = BinaryPrimitives.ReverseEndianness(pcm[i]);
        }
    }

    public byte* Data { get; private set; }
    public int Size { get; }
    public ReadOnlySpan<byte> Bytes => new(Data, Size);

    /// <summary>A 16-bit mono PCM header ("RIFF" … "data"), little-endian as the format wants.</summary>
    public static void WriteHeader(Span<byte> header, int sampleCount, int sampleRate)
    {
        int dataBytes = sampleCount * 2;
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);            // PCM
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], 1);            // mono
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], sampleRate * 2); // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], 2);            // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);           // bits per sample
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
    }

    public void Dispose()
    {
        if (Data is null) return;
        NativeMemory.Free(Data);
        Data = null;
    }
}
