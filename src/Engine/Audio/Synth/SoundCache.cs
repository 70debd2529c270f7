using System.Runtime.InteropServices;
using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper.Engine.Audio.Synth;

/// <summary>
/// Mixed sounds kept in files between launches, so a launch reads a piece of music instead of mixing it again. Each
/// file starts with the whole description of what it was mixed from (every voice, the mix's settings and the build of
/// the synthesiser), and a file whose description differs in any byte from the recipe's is mixed and written again:
/// the samples read are always the ones mixing would give.
/// </summary>
public static class SoundCache
{
    private const string Magic = "RageReaper sound 1";

    /// <summary>The folder the files are kept in; null (the default) keeps none and mixes every sound.</summary>
    [field: ProcessWide("where the host keeps its caches, set once at launch")]
    public static string? folder { get; set; }

    /// <summary>The samples of a recipe (as a loop of the given length when it is above 0): from its file when that still matches, else mixed and written.</summary>
    internal static float[] Samples(SoundRecipe recipe, float loopLength, Func<float[]> mix, string? cacheFolder)
    {
        if (cacheFolder is null) return mix();
        string path = Path.Combine(cacheFolder, FileName(recipe.name));
        byte[] key = Describe(recipe, loopLength);
        if (TryRead(path, key) is { } kept) return kept;
        var samples = mix();
        Write(path, key, samples);
        return samples;
    }

    /// <summary>What the samples are made from, byte for byte.</summary>
    internal static byte[] Describe(SoundRecipe recipe, float loopLength)
    {
        using var bytes = new MemoryStream(64 + recipe.voices.Count * 44);
        using (var w = new BinaryWriter(bytes))
        {
            w.Write(Magic);
            w.Write(typeof(SoundCache).Module.ModuleVersionId.ToByteArray());
            w.Write(recipe.name);
            w.Write(recipe.sampleRate);
            w.Write(recipe.seed);
            w.Write(recipe.peakLimit);
            w.Write(loopLength);
            w.Write(recipe.voices.Count);
            foreach (var (v, at) in recipe.voices)
            {
                w.Write((int)v.waveform);
                w.Write(v.startFrequency);
                w.Write(v.endFrequency);
                w.Write(v.gate);
                w.Write(v.volume);
                w.Write(v.envelope.attack);
                w.Write(v.envelope.decay);
                w.Write(v.envelope.sustain);
                w.Write(v.envelope.release);
                w.Write(v.lowPassHz);
                w.Write(v.dutyCycle);
                w.Write(at);
            }
        }
        return bytes.ToArray();
    }

    /// <summary>A file name from a clip's name: letters, digits, spaces and dashes kept, anything else an underscore.</summary>
    private static string FileName(string name)
    {
        var chars = name.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (!char.IsAsciiLetterOrDigit(chars[i]) && chars[i] is not (' ' or '-')) chars[i] = '_';
        return new string(chars) + ".sound";
    }

    private static float[]? TryRead(string path, byte[] key)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            long length = file.Length;
            if (length < key.Length + sizeof(int)) return null;
            var kept = new byte[key.Length];
            file.ReadExactly(kept);
            if (!kept.AsSpan().SequenceEqual(key)) return null;
            Span<byte> countBytes = stackalloc byte[sizeof(int)];
            file.ReadExactly(countBytes);
            int count = BitConverter.ToInt32(countBytes);
            if (count < 0 || length != key.Length + sizeof(int) + (long)count * sizeof(float)) return null;
            var samples = new float[count];
            file.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
            return samples;
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Sound cache {path} could not be read ({e.Message}); the sound is mixed again.");
            return null;
        }
    }

    /// <summary>Writes through a temporary file of its own, so a reader or another launch never sees half a file; a failure costs only the next launch's time.</summary>
    private static void Write(string path, byte[] key, float[] samples)
    {
        string temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1))
            {
                file.Write(key);
                file.Write(BitConverter.GetBytes(samples.Length));
                file.Write(MemoryMarshal.AsBytes(samples.AsSpan()));
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Sound cache {path} could not be written ({e.Message}); the next launch mixes the sound again.");
            try { File.Delete(temporary); } catch (IOException) { }
        }
    }
}
