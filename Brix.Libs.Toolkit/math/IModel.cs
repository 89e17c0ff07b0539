namespace Brix;

/// <summary>A model identified by a text id.</summary>
public interface IModel
{
    string id { get; }
}
