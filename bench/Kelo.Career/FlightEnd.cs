namespace KELO.Career;

/// <summary>What brought a flight to rest.</summary>
internal enum FlightEnd
{
    /// <summary>A wall stopped Kelo dead.</summary>
    Wall,

    /// <summary>Too slow to rebound, Kelo slid until friction held him.</summary>
    Slide,

    /// <summary>The feet item rolled him on, then friction held him.</summary>
    Roll,
}
