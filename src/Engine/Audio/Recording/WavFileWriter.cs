using System.Buffers.Binary;

namespace RageReaper.Engine.Audio.Recording;

/// <summary>
/// Writes mono 16-bit PCM samples to a WAV file as they come. The header's sizes are written at the start as
/// zero and filled in by <see cref="Flush"/> and <see cref="Dispose"/>, so the file is readable after every flush.
/// </summary>
public sealed class WavFileWriter : IDisposable
{
    /// <summary>Bytes of the RIFF/WAVE header before the samples.</summary>
    public const int HeaderSize = 44;

    private readonly Stream _stream;
    private readonly byte[] _buffer = new byte[8192];
    private int _buffered;
    private bool _disposed;

    /// <summary>Creates (or replaces) the file at a path for samples at the given rate.</summary>
    public WavFileWriter(string path, int sampleRate) : this(new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read), sampleRate)
    {
    }

    /// <summary>Writes into a seekable stream, which the writer then owns.</summary>
    public WavFileWriter(Stream stream, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate is positive.");
        if (!stream.CanSeek || !stream.CanWrite) throw new ArgumentException("A WAV file needs a seekable, writable stream.", nameof(stream));
        _stream = stream;
        this.sampleRate = sampleRate;
        Span<byte> header = stackalloc byte[HeaderSize];
        WriteHeader(header, sampleRate, 0);
        _stream.Write(header);
    }

    /// <summary>Samples per second.</summary>
    public int sampleRate { get; }

    /// <summary>Samples written so far.</summary>
    public long samplesWritten { get; private set; }

    /// <summary>Appends samples (−1..1; louder ones are clipped, non-numbers written as silence).</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        foreach (float s in samples)
        {
            if (_buffered == _buffer.Length) Drain();
            float v = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
            BinaryPrimitives.WriteInt16LittleEndian(_buffer.AsSpan(_buffered), (short)MathF.Round(v * short.MaxValue));
            _buffered += 2;
        }
        samplesWritten += samples.Length;
    }

    /// <summary>Writes what is buffered and brings the header's sizes up to date.</summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Drain();
        long end = _stream.Position;
        Span<byte> header = stackalloc byte[HeaderSize];
        WriteHeader(header, sampleRate, samplesWritten);
        _stream.Position = 0;
        _stream.Write(header);
        _stream.Position = end;
        _stream.Flush();
    }

    /// <summary>Finishes the file.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        Flush();
        _disposed = true;
        _stream.Dispose();
    }

    private void Drain()
    {
        _stream.Write(_buffer, 0, _buffered);
        _buffered = 0;
    }

    /// <summary>The 44-byte header of a mono 16-bit PCM file holding the given number of samples.</summary>
    public static void WriteHeader(Span<byte> header, int sampleRate, long samples)
    {
        // RIFF sizes are 32-bit: a longer recording keeps the largest size the format can state.
        uint dataBytes = (uint)Math.Min(samples * 2, uint.MaxValue - 36);
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], 1);
        BinaryPrimitives.WriteUInt32LittleEndian(header[24..], (uint)sampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(header[28..], (uint)sampleRate * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], 2);
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], dataBytes);
    }
}
