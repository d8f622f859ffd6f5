namespace WaveClimb.Engine.Storage;

/// <summary>What a path names once any links on the way have been followed.</summary>
public enum PathKind
{
    Missing,
    RegularFile,
    Directory,

    /// <summary>A device, a named pipe, a socket: something that reads forever or never answers.</summary>
    Special,
}
