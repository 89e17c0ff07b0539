namespace Engine.Tests;

/// <summary>A fresh data directory for one test, given to each host made with <see cref="Host"/> and removed afterwards.</summary>
public sealed class TemporaryDataDirectory : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("kelo-data-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] FileNames() => Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order().ToArray()!;

    /// <summary>A headless host that keeps its data here, with <paramref name="log"/> catching its log from the start.</summary>
    public HeadlessHost Host(ILogSink? log = null)
    {
        var host = new HeadlessHost();
        if (log is not null)
            Log.AddSink(log);
        Application.OverrideDataDirectory(Path);
        return host;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
