using System.Runtime.InteropServices;

namespace JuiceStand.Engine;

/// <summary>
/// What sits at a path, told without opening it: opening a FIFO waits for a writer that never comes, and a
/// device or socket is no place for progress.
/// </summary>
static class FileKind
{
    public enum Kind
    {
        Missing,
        Regular,
        Directory,
        Other,
    }

    const int AtFdCwd = -100;
    const uint StatxType = 0x1;
    const int ModeOffset = 28;
    const int TypeMask = 0xF000;
    const int RegularType = 0x8000;
    const int DirectoryType = 0x4000;
    const int StatxSize = 256;

    // statx lays its fields out alike on every Linux architecture, unlike stat, whose layout differs.
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    public static Kind Of(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            var buffer = new byte[StatxSize];
            try
            {
                if (Statx(AtFdCwd, path, 0, StatxType, buffer) == 0)
                {
                    var type = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
                    return type switch
                    {
                        RegularType => Kind.Regular,
                        DirectoryType => Kind.Directory,
                        _ => Kind.Other,
                    };
                }
            }
            catch (EntryPointNotFoundException)
            {
                // A C library older than statx: the portable answer below cannot tell a FIFO from a file.
            }
        }
        if (Directory.Exists(path)) return Kind.Directory;
        return File.Exists(path) ? Kind.Regular : Kind.Missing;
    }
}
