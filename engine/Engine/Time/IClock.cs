namespace Engine;

/// <summary>Where real time comes from: the wall clock on the desktop, a manual clock in tests.</summary>
public interface IClock
{
    /// <summary>Seconds since an arbitrary origin.</summary>
    double Now { get; }
}
