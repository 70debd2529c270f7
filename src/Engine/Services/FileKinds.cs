using System.Runtime.InteropServices;

namespace RageReaper.Engine.Services;

/// <summary>
/// Tells regular files from special ones (a FIFO, a device, a socket). Only a regular file may be replaced by a
/// rename; a special file is written in place, or the reader at its other end never sees the data.
/// </summary>
public static class FileKinds
{
    private const int TypeMask = 0xF000;
    private const int RegularFile = 0x8000;
    private const int Folder = 0x4000;

    [DllImport("libc", EntryPoint = "stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);

    /// <summary>True for an existing path that is neither a regular file nor a folder.</summary>
    public static bool IsSpecial(string path)
    {
        int offset = ModeOffset();
        if (offset < 0 || !File.Exists(path)) return false;
        var buffer = new byte[256];
        try
        {
            if (Stat(path, buffer) != 0) return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        int type = BitConverter.ToInt32(buffer, offset) & TypeMask;
        return type != RegularFile && type != Folder;
    }

    /// <summary>Where st_mode sits in the kernel's stat record on this machine; −1 where it is not known.</summary>
    private static int ModeOffset()
    {
        if (!OperatingSystem.IsLinux()) return -1;
        return RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => 24,
            Architecture.Arm64 => 16,
            _ => -1,
        };
    }
}
