namespace Brix;

/// <summary>Tells the editor to draw an int field as a bit-mask picker. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MaskFieldAttribute : Attribute
{
}
