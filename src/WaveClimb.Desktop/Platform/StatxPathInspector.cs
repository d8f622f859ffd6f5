using System.Runtime.InteropServices;
using WaveClimb.Engine.Storage;

namespace WaveClimb.Desktop.Platform;

/// <summary>
/// Asks the system what a path names, so that the save store and the settings file never open a
/// named pipe (which waits for a writer for ever) or a link to /dev/zero (which never ends). On
/// Linux statx gives the file type (its record layout is the same on every processor, unlike
/// stat's); elsewhere, or with a C library too old to have statx, the file attributes say enough.
/// </summary>
public sealed partial class StatxPathInspector : IPathInspector
{
    public static readonly StatxPathInspector Instance = new();

    private const int CurrentFolder = -100;
    private const uint TypeWanted = 0x1;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int NoSuchEntry = 2;

    private StatxPathInspector()
    {
    }

    public PathKind KindOf(string path)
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

        return PortablePathInspector.Instance.KindOf(path);
    }

    private static PathKind LinuxKindOf(string path)
    {
        if (Statx(CurrentFolder, path, 0, TypeWanted, out var status) != 0)
        {
            var error = Marshal.GetLastPInvokeError();

            // Only a name with nothing behind it is missing. A link that leads nowhere, and anything
            // else that cannot be examined (no permission, a loop of links), is no file to read
            // either, so it is treated as special.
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
