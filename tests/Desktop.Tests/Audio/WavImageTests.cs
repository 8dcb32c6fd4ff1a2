/*
 * Reads the in-memory WAV back field by field at its fixed little-endian offsets, then compares
 * the samples that follow the 44-byte header.
 */
using System.Buffers.Binary;
using System.Text;

namespace Desktop.Tests;

public class WavImageTests
{
    [Fact]
    public void WavImage_is_a_16_bit_mono_pcm_file_of_the_samples()
    {
        // Both signs and both extremes are here, so clipping or a swapped byte order would show.
        short[] samples = [0, 1000, -1000, short.MaxValue, short.MinValue];
        using var wav = new WavImage(samples, 44100);
        var bytes = wav.Bytes;

        // Five samples of two bytes make the 10 bytes of data after the header.
        Assert.Equal(44 + 10, wav.Size);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes[..4]));
        // The RIFF size leaves out the first 8 bytes, the tag and the size itself: 54 - 8 = 46.
        Assert.Equal(36 + 10, BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes[8..16]));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(bytes[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes[20..]));       // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes[22..]));       // mono
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]));
        // 44100 frames of 2 bytes each.
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(bytes[28..]));   // bytes per second
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes[32..]));       // bytes per frame
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes[36..40]));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(bytes[40..]));
        for (int i = 0; i < samples.Length; i++)
            Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(bytes[(44 + 2 * i)..]));
    }
}
