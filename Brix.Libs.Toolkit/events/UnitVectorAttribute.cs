namespace Brix;

/// <summary>Tells the editor to draw a vector field as a unit vector. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class UnitVectorAttribute : Attribute
{
}
