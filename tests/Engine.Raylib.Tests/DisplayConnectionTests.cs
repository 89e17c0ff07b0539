namespace Engine.Desktop.Tests;

/// <summary>
/// The window library takes the process down when its window fails to open, so the host's own
/// connection, made first, must turn away every display the window would fail on, saying why: one
/// where nothing listens, one that refuses this program, one that lets it in but has no OpenGL.
/// </summary>
public sealed class DisplayConnectionTests
{
    [Theory]
    [InlineData(FakeXServer.Answer.Nobody, "lets this program in")]
    [InlineData(FakeXServer.Answer.Refuse, "lets this program in")]
    [InlineData(FakeXServer.Answer.AcceptWithoutOpenGl, "offers no OpenGL")]
    public void ADisplayTheWindowCannotOpenOnIsTurnedAwayWithTheReason(FakeXServer.Answer answer, string reasonSays)
    {
        using var server = new FakeXServer(answer);

        var refused = Assert.Throws<DisplayUnavailableException>(() => DisplayConnection.Open(server.Display).Dispose());

        Assert.Contains(reasonSays, refused.Message);
        Assert.Contains($"DISPLAY={server.Display}", refused.Message);
    }
}
