namespace WaveClimb.Engine.Storage;

/// <summary>
/// Tells a regular file from the other things a path may name, before a file is opened. .NET opens
/// a named pipe and waits for a writer that never comes, and reads a link to /dev/zero until memory
/// runs out, so the store asks first. Only the operating system can tell a pipe or a device from a
/// file, so the host gives the inspector that asks it; <see cref="PortablePathInspector"/> is the
/// default, for tests and for hosts that have nothing better.
/// </summary>
public interface IPathInspector
{
    /// <summary>What the path names once any links on the way have been followed.</summary>
    PathKind KindOf(string path);
}
