namespace KELO;

/// <summary>Kelo's faces, one per state of the head state machine.</summary>
public enum KeloFace
{
    Normal,
    Propulsion,
    Impact,
    Falling,
}
