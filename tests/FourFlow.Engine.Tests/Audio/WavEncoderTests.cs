/*
 * Encodes five samples and reads the bytes back at fixed offsets, least significant byte first, to
 * check both the header fields and the scaling of the samples.
 */
using System.Buffers.Binary;
using FourFlow.Engine.Audio;

namespace FourFlow.Engine.Tests.Audio;

public sealed class WavEncoderTests
{
    [Fact]
    public void Encodes_a_mono_16_bit_file_with_clamped_samples()
    {
        var bytes = WavEncoder.Encode(new AudioClip("c", [0f, 1f, -1f, 2f, 0.5f], 22050));
        var span = bytes.AsSpan();

        // A 44-byte header and five samples of two bytes make 54; the size field below leaves out
        // the first 8 and reads 46.
        Assert.Equal(44 + 10, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal((1, 1, 22050, 16), (BinaryPrimitives.ReadInt16LittleEndian(span[20..]), BinaryPrimitives.ReadInt16LittleEndian(span[22..]),
            BinaryPrimitives.ReadInt32LittleEndian(span[24..]), BinaryPrimitives.ReadInt16LittleEndian(span[34..])));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        var samples = Enumerable.Range(0, 5).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i))).ToArray();
        // The sample 2 is clamped to 1, -1 gives -32767, and 0.5 gives 16383.5, rounded to 16384.
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, 16384 }, samples);
    }
}
