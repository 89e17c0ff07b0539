namespace AdNetwork;

/// <summary>How the network's time passes.</summary>
public enum AdTiming
{
    /// <summary>Real seconds: loads and videos take their time on the network's own threads, whatever the caller does.</summary>
    RealTime,

    /// <summary>Time moves only when the owner calls <see cref="AdAgent.Advance"/>, which returns once every report
    /// due by then has been made: the same calls give the same reports at the same moments, run after run.</summary>
    Stepped,
}
