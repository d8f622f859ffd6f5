namespace WaveClimb.Engine.Storage;

/// <summary>
/// What .NET itself can say about a path: a folder, a missing file (also a link that leads
/// nowhere) and, on Windows, a device. On Linux and macOS it cannot tell a named pipe or a device
/// from a regular file, so a host there gives the store an inspector that asks the system; this one
/// serves tests, which only ever make plain files and folders.
/// </summary>
public sealed class PortablePathInspector : IPathInspector
{
    public static readonly PortablePathInspector Instance = new();

    private PortablePathInspector()
    {
    }

    public PathKind KindOf(string path)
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
}
