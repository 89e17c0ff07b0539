namespace Engine;

/// <summary>Why a file could not be written, in the terms a player can act on: the disk is full,
/// the directory may not be written to, or another fault told by the system's own message.</summary>
public sealed record WriteFailure(WriteFailureKind Kind, string Directory, string Message)
{
    // The system's error numbers, which an I/O fault carries on this platform.
    private const int NoSpace = 28;
    private const int QuotaExceeded = 122;
    private const int NotPermitted = 1;
    private const int AccessDenied = 13;
    private const int ReadOnlyFileSystem = 30;

    /// <summary>The failure <paramref name="fault"/> means for a write of <paramref name="path"/>.</summary>
    public static WriteFailure Of(Exception fault, string path)
    {
        var directory = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path)) ?? path;
        var kind = fault switch
        {
            UnauthorizedAccessException => WriteFailureKind.NoPermission,
            IOException { HResult: NoSpace or QuotaExceeded } => WriteFailureKind.DiskFull,
            IOException { HResult: NotPermitted or AccessDenied or ReadOnlyFileSystem } => WriteFailureKind.NoPermission,
            _ => WriteFailureKind.Other,
        };
        return new WriteFailure(kind, directory, fault.Message);
    }
}
