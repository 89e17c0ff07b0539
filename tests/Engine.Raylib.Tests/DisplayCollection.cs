namespace Engine.Desktop.Tests;

/// <summary>The tests that open the window: every one of them belongs here. The native library keeps one
/// window for the whole process, and two at once bring the test process down, so they run one at a
/// time, and apart from the tests that run at once; the display is kept up for them all.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DisplayCollection : ICollectionFixture<DisplayKeptUp>
{
    public const string Name = "Display";
}
