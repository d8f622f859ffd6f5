using System.Runtime.InteropServices;

namespace WaveClimb.Engine.Storage;

/// <summary>
/// Tells a regular file from the special files a path may name. .NET opens a named pipe and waits
/// for a writer that never comes, and reads a link to /dev/zero until memory runs out, so a save
/// file is examined before it is opened. On Linux statx gives the file type (its record layout is
/// the same on every processor, unlike stat's); elsewhere the file attributes say enough.
/// </summary>
public static partial class PathInspector
{
    private const int CurrentFolder = -100;
    private const uint TypeWanted = 0x1;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int NoSuchEntry = 2;

    public static PathKind KindOf(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                return LinuxKindOf(path);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // A C library without statx (older than glibc 2.28): the attributes are the best left.
            }
        }

        return AttributeKindOf(path);
    }

    private static PathKind LinuxKindOf(string path)
    {
        if (Statx(CurrentFolder, path, 0, TypeWanted, out var status) != 0)
        {
            var error = Marshal.GetLastPInvokeError();

            // A link that leads nowhere names no file; anything else that cannot be examined (no
            // permission, a loop of links) is no file to read either, so it is treated as special.
            return error == NoSuchEntry && !IsLink(path) ? PathKind.Missing : PathKind.Special;
        }

        return (status.Mode & TypeMask) switch
        {
            RegularType => PathKind.RegularFile,
            DirectoryType => PathKind.Directory,
            _ => PathKind.Special,
        };
    }

    private static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static PathKind AttributeKindOf(string path)
    {
        if (Directory.Exists(path))
        {
            return PathKind.Directory;
        }

        if (!File.Exists(path))
        {
            return PathKind.Missing;
        }

        var attributes = File.GetAttributes(path);
        return (attributes & FileAttributes.Device) != 0 ? PathKind.Special : PathKind.RegularFile;
    }

    /// <summary>The start of Linux's statx record: only the file mode is read, the rest is room.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct StatxRecord
    {
        public uint Mask;
        public uint BlockSize;
        public ulong Attributes;
        public uint LinkCount;
        public uint UserId;
        public uint GroupId;
        public ushort Mode;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, out StatxRecord record);
}
