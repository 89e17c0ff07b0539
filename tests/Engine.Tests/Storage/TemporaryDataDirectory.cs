namespace Engine.Tests;

/// <summary>A fresh data directory for one test, set as the application's and removed afterwards.</summary>
public sealed class TemporaryDataDirectory : IDisposable
{
    public TemporaryDataDirectory()
    {
        Path = Directory.CreateTempSubdirectory("kelo-data-").FullName;
        Application.OverrideDataDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] FileNames() => Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order().ToArray()!;

    public void Dispose()
    {
        Application.OverrideDataDirectory(null);
        Directory.Delete(Path, recursive: true);
    }
}
