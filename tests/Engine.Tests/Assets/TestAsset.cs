namespace Engine.Tests;

/// <summary>An asset that is nothing but itself, to see which instance a load gives.</summary>
public sealed class TestAsset : EngineObject
{
    public string Label { get; init; } = "";
}
