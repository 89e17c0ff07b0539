/*
 * Writes a single entry through a ConsoleLogSink built on two in-memory writers and compares both
 * of them, so an entry on the wrong stream fails just as a missing one does.
 */
namespace Engine.Tests.Logging;

public sealed class ConsoleLogSinkTests
{
    /// <summary>Each level against the terminal's threshold: below it nothing, debug and information on the output, the rest on the error stream.</summary>
    [Theory]
    [InlineData(LogLevel.Warning, LogLevel.Debug, "", "")]
    [InlineData(LogLevel.Warning, LogLevel.Information, "", "")]
    [InlineData(LogLevel.Warning, LogLevel.Warning, "", "[warning] m")]
    [InlineData(LogLevel.Warning, LogLevel.Error, "", "[error] m")]
    [InlineData(LogLevel.Debug, LogLevel.Debug, "[debug] m", "")]
    [InlineData(LogLevel.Debug, LogLevel.Information, "[info] m", "")]
    [InlineData(LogLevel.Debug, LogLevel.Exception, "", "[exception] m")]
    public void AnEntryReachesTheStreamOfItsLevelFromTheThresholdUp(LogLevel minimum, LogLevel level, string expectedOutput, string expectedError)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        new ConsoleLogSink(output, error) { MinimumLevel = minimum }.Write(new LogEntry(level, "m", null, null));

        // TrimEnd takes off the line ending, which differs between platforms. With the threshold
        // at Debug, an Information entry leaves "[info] m" here and nothing on the error stream.
        Assert.Equal(expectedOutput, output.ToString().TrimEnd());
        Assert.Equal(expectedError, error.ToString().TrimEnd());
    }
}
