/*
 * Tests how Logger and LoggingSettings together decide which messages go out and in what form. A
 * test first calls Start, which replaces the host, attaches the capturing sink and registers a
 * settings asset with the given tag table; it then makes loggers and reads the captured entries.
 * Loggers have to be made after Start, because their constructor already needs the settings asset.
 * Tags form paths separated by slashes, and the table is consulted for the prefixes as well as for
 * the tag itself.
 */
using System.Linq;
using Brix;
using Engine;

namespace Toolkit.Tests.Logging;

public sealed class LoggerTests : IDisposable
{
    /// <summary>
    /// One sink serves all runs of a test, so Run has to empty it when a new host starts.
    /// </summary>
    private readonly CaptureLogSink m_log = new();
    private HeadlessHost? m_host;

    public void Dispose() => m_host?.Dispose();

    [Fact]
    public void MessagesOfAnAllowedTagCarryItInBracketsAtTheirSeverity()
    {
        Start(("Ads", true));
        var context = new SceneObject("ads");
        var logger = new Logger("Ads");

        logger.Log("Init", context);
        logger.LogErrorFormat("Video show failed {0}", "timeout");
        logger.LogWarningFormat(context, "{0} of {1}", 1, 2);
        // A null message is not dropped; it goes out as the bare prefix.
        logger.Log(null);

        Assert.Equal(
            [(LogLevel.Information, "[Ads] Init", (object?)context), (LogLevel.Error, "[Ads] Video show failed timeout", null), (LogLevel.Warning, "[Ads] 1 of 2", context), (LogLevel.Information, "[Ads] ", null)],
            m_log.Entries.Select(e => (e.Level, e.Message, e.Context)));
    }

    [Fact]
    public void ADisabledParentSilencesItsChildrenAndExceptionsGoOutUnchanged()
    {
        // The child is enabled in its own right, so only the disabled parent "Audio" can be what
        // silences it.
        Start(("Audio", false), ("Audio/Music", true), ("Ads", true));
        var music = new Logger("Audio/Music");
        music.Log("dropped");
        music.LogException(new InvalidOperationException("dropped too"));
        var error = new InvalidOperationException("boom");
        new Logger("Ads").LogException(error);

        var entry = Assert.Single(m_log.Entries);
        Assert.Same(error, entry.Exception);
        // An exception entry carries the exception's own message, without the tag in brackets.
        Assert.Equal("boom", entry.Message);
        Assert.False(LoggingSettings.TagAllowed("Audio/Music", new Dictionary<string, bool> { ["Audio"] = false, ["Audio/Music"] = true }));
    }

    [Fact]
    public void ATagWithAnUnlistedPrefixFailsEveryTimeWithKeyNotFound()
    {
        // Only the full path is listed. The check also looks up "Audio", and a missing prefix is
        // an error, not a silent yes or no.
        Start(("Audio/Music", true));
        var music = new Logger("Audio/Music");
        Assert.Throws<KeyNotFoundException>(() => music.Log("first"));
        // Nothing was cached: the next message fails the same way.
        Assert.Throws<KeyNotFoundException>(() => music.LogFormat("second {0}", 2));
        Assert.Empty(m_log.Entries);
    }

    [Fact]
    public void TheEmptyTagNeedsTheEmptyKeyAndBracesInATagStayAsTheyAre()
    {
        Start(("", true), ("{0}", true));
        new Logger("").Log("plain");
        // Only the caller's format is filled in. If the tag were part of the format string, its
        // braces would be replaced too and the line would read "[5] v=5".
        new Logger("{0}").LogFormat("v={0}", 5);
        Assert.Equal(["[] plain", "[{0}] v=5"], m_log.Entries.Select(e => e.Message));

        Start(("Ads", true));
        Assert.Throws<KeyNotFoundException>(() => new Logger("").Log("x"));
    }

    [Fact]
    public void EachTagIsDecidedOnceForTheRun()
    {
        Start(("Ads", true));
        var logger = new Logger("Ads");
        logger.Log("one");
        // The table changes after the first message. ReleaseTagAllowed below reports the new
        // value, yet "two" still goes out, because the answer found for "one" is kept.
        LoggingSettings.instance!.release["Ads"] = false;
        logger.Log("two");
        Assert.False(LoggingSettings.instance.ReleaseTagAllowed("Ads"));
        Assert.Equal(2, m_log.Entries.Count);
    }

    [Fact]
    public void WithoutTheSettingsAssetMakingALoggerFails()
    {
        Run();
        // An asset is found under the expected name but has the wrong type, so the constructor has
        // no settings to work with and fails at once.
        Resources.Register("LoggingSettings", () => new TextAsset("not the settings"));
        Assert.Throws<NullReferenceException>(() => new Logger("Ads"));
    }

    [Fact]
    public void TheContentFileListsItsTagsAndRefusesATagTwice()
    {
        var settings = LoggingSettings.FromJson("""{"tags":[{"tag":"Ads","enabled":true},{"tag":"Audio","enabled":false}]}""", "logging.json");
        Assert.Equal([new KeyValuePair<string, bool>("Ads", true), new("Audio", false)], settings.release);

        var error = Assert.Throws<JsonUtilityException>(() => LoggingSettings.FromJson("""{"tags":[{"tag":"Ads","enabled":true},{"tag":"Ads","enabled":false}]}""", "logging.json"));
        // The column counts from 1 and points at the repeated value: the opening takes 9
        // characters, the first entry 28 and the comma 1, and the second "Ads" begins 8 characters
        // further, at 46.
        Assert.Equal("logging.json, line 1, column 46: the field \"tags[1].tag\" repeats the tag \"Ads\".", error.Message);
    }

    /// <summary>A fresh run whose settings asset holds the given table.</summary>
    private void Start(params (string Tag, bool Enabled)[] table)
    {
        Run();
        // Registers a function that builds the asset, so the table is filled when that function
        // runs and not on this line.
        Resources.Register("LoggingSettings", () => DataAsset.Create<LoggingSettings>(s =>
        {
            foreach (var (tag, enabled) in table)
                s.release.Add(tag, enabled);
        }));
    }

    /// <summary>A fresh host, its log captured.</summary>
    private void Run()
    {
        // The old host is disposed before its successor is made; on the first run of a test there
        // is none.
        m_host?.Dispose();
        m_host = new HeadlessHost();
        // A test that starts twice sees only the entries of its latest run.
        m_log.Clear();
        Log.AddSink(m_log);
    }
}
