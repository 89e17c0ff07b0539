namespace Brix;

/// <summary>A model identified by a number that its store may assign.</summary>
public interface INumericId
{
    int id { get; set; }
}
