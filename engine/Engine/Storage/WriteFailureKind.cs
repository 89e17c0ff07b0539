/*
 * Sorts write faults into the cases WriteFailure.Of picks between by exception.
 */
namespace Engine;

public enum WriteFailureKind
{
    DiskFull,
    NoPermission,
    Other,
}
