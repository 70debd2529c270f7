/*
 * Checks the bytes of the WAV files the writer produces: header fields at their fixed offsets, the
 * conversion of floats to 16-bit samples, and sizes that stay right as writing goes on. Two tests
 * write to memory and read the bytes after Flush, which must bring the header up to date. The
 * third uses a real file, to look at it while the writer has it open and again after Dispose.
 */
using System.Buffers.Binary;
using System.Text;
using RageReaper.Engine.Audio.Recording;

namespace RageReaper.Engine.Tests.Audio;

public class WavFileWriterTests
{
    private static string Ascii(byte[] b, int at) => Encoding.ASCII.GetString(b, at, 4);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(10000)]
    public void The_header_states_the_format_and_the_sizes_of_what_was_written(int samples)
    {
        var stream = new MemoryStream();
        var writer = new WavFileWriter(stream, 22050);
        writer.Write(new float[samples]);
        writer.Flush();
        byte[] b = stream.ToArray();

        Assert.Equal(44 + samples * 2, b.Length);
        Assert.Equal("RIFF", Ascii(b, 0));
        // The RIFF size leaves out the first 8 bytes of the file, so it is 36 plus the data and
        // not 44.
        Assert.Equal(36 + samples * 2, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4)));
        Assert.Equal("WAVE", Ascii(b, 8));
        Assert.Equal("fmt ", Ascii(b, 12));
        // Format 1 is plain PCM, and the next field is the channel count, mono.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24)));
        // Bytes per second: 22050 samples of 2 bytes.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34)));
        Assert.Equal("data", Ascii(b, 36));
        Assert.Equal(samples * 2, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)));
    }

    [Fact]
    public void Samples_are_clipped_and_non_numbers_written_as_silence()
    {
        var stream = new MemoryStream();
        var writer = new WavFileWriter(stream, 8000);
        writer.Write(new[] { 0.5f, 2f, -3f, float.NaN, float.PositiveInfinity });
        writer.Flush();
        byte[] b = stream.ToArray();

        short[] read = Enumerable.Range(0, 5).Select(i => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + i * 2))).ToArray();
        // 0.5 × 32767 is 16383.5, rounded to 16384. Values out of range stop at ±32767, so -32768
        // isn't used. Infinity becomes 0 like NaN and is not clipped to full scale.
        Assert.Equal(new short[] { 16384, short.MaxValue, -short.MaxValue, 0, 0 }, read);
    }

    [Fact]
    public void Writing_on_after_a_flush_keeps_the_header_in_step_and_disposing_finishes_the_file()
    {
        string path = Path.Combine(Path.GetTempPath(), "rage-reaper-wav-" + Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            var writer = new WavFileWriter(path, 44100);
            writer.Write(new float[3000]);
            writer.Flush();
            // The writer still holds the file open for writing, so the reader must share write
            // access or opening fails.
            using (var read = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            {
                var header = new byte[44];
                read.ReadExactly(header);
                // 3000 samples of 2 bytes, already in the header before the writer is closed.
                Assert.Equal(6000, BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(40)));
            }
            writer.Write(new float[5000]);
            writer.Dispose();
            // A second Dispose must be harmless.
            writer.Dispose();

            byte[] b = File.ReadAllBytes(path);
            // The 5000 later samples must follow the first 3000, which makes 16000 bytes of data.
            // Updating the header at the flush must not move the place where writing goes on.
            Assert.Equal(44 + 16000, b.Length);
            Assert.Equal(16000, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)));
            Assert.Throws<ObjectDisposedException>(() => writer.Write(new float[1]));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
