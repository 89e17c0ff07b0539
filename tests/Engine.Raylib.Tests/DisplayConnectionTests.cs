namespace Engine.Desktop.Tests;

/// <summary>
/// The window library takes the process down when its window fails to open, so the host's own
/// connection, made first, must turn away every display the window would fail on, saying why: one
/// where nothing listens, one that refuses this program, one that lets it in but has no OpenGL.
/// </summary>
[Collection(DisplayCollection.Name)]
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

    /// <summary>A display that answers but turns the host away, as one restarting does: the host says so and tries
    /// no window, and the next host opens its window as usual.</summary>
    [DisplayFact]
    public void AHostTurnedAwayByItsDisplayOpensNoWindowAndTheNextHostOpensOne()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        using (var server = new FakeXServer(FakeXServer.Answer.Refuse))
        {
            // Only this process's own view of the environment: the window library, were it asked, would still see the real display.
            Environment.SetEnvironmentVariable("DISPLAY", server.Display);
            try
            {
                var refused = Assert.Throws<DisplayUnavailableException>(() => new DesktopHost().Dispose());
                Assert.Contains($"DISPLAY={server.Display}", refused.Message);
            }
            finally
            {
                Environment.SetEnvironmentVariable("DISPLAY", display);
            }
        }

        using var host = new DesktopHost();
        Assert.Equal(2, host.Run(2));
    }
}
