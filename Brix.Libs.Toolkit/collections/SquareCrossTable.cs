namespace Brix.Collections;

/// <summary>The common type of every square cross table, whatever its key and value types.</summary>
public abstract class SquareCrossTable
{
}
