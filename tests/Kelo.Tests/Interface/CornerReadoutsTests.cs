/*
 * Starts the game scene through CornerWorld and compares the texts of the corner's distance,
 * height and speed readouts with values worked out here. Tests that need exact numbers go through
 * Pose, which stops time, sets Kelo's body and runs one frame; the flight test launches him
 * instead and takes its expected values from the running game. Another test checks that resting
 * frames allocate no memory. Every test disposes its CornerWorld, which puts back the culture that
 * the chosen language sets.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace KELO.Tests.Interface;

public sealed class CornerReadoutsTests
{
    /// <summary>Holds Kelo still where the test puts him: with time stopped no physics step moves him.</summary>
    private static void Pose(CornerWorld corner, Vector2 position, Vector2 velocity)
    {
        Time.TimeScale = 0f;
        corner.World.Body.Position = position;
        corner.World.Body.Velocity = velocity;
        // The readouts take up the pose during a frame; without this one the asserts would read
        // the texts from before it.
        corner.World.Host.RunFrame();
    }

    /// <summary>
    /// Takes the separator from the runtime's culture data instead of spelling it out, since it
    /// differs by culture: "12" and "345" give "12,345" for "en".
    /// </summary>
    private static string Grouped(string culture, string head, string tail) =>
        head + CultureInfo.GetCultureInfo(culture).NumberFormat.NumberGroupSeparator + tail;

    private const string NoBreak = "\u00A0";

    public static TheoryData<SystemLanguage, string[], string, string> Languages => new()
    {
        { SystemLanguage.English, ["Distance", "Height", "Speed", "Language"], "en", " " },
        { SystemLanguage.French, ["Distance", "Hauteur", "Vitesse", "Langue"], "fr", NoBreak },
        { SystemLanguage.German, ["Entfernung", "Höhe", "Tempo", "Sprache"], "de", NoBreak },
        { SystemLanguage.Spanish, ["Distancia", "Altura", "Velocidad", "Idioma"], "es", NoBreak },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheCornerShowsLocalizedLabelsAndNumbersGroupedByTheLanguagesCulture(SystemLanguage language, string[] labels, string culture, string unitSpace)
    {
        using var corner = new CornerWorld(language);
        // Kelo stands at y = his radius; height counts from there. 300 by 400 units per second is 1,800 km/h.
        Pose(corner, new Vector2(12345.6f, 0.5f + 23456.9f), new Vector2(300f, 400f));

        Assert.Equal(labels, corner.Labels);
        // Fractions are cut, not rounded: 12345.6 shows as 12,345, and 23456.9 below as 23,456.
        Assert.Equal(Grouped(culture, "12", "345") + unitSpace + "m", corner.Distance.Content);
        Assert.Equal(Grouped(culture, "23", "456") + unitSpace + "m", corner.Height.Content);
        Assert.Equal(Grouped(culture, "1", "800") + unitSpace + "km/h", corner.Speed.Content);
    }

    [Fact]
    public void TheReadoutsFollowKeloFromOneFrameToTheNext()
    {
        using var corner = new CornerWorld(SystemLanguage.English);
        Pose(corner, new Vector2(40.9f, 10.5f), new Vector2(0f, 10f));
        Assert.Equal(["40 m", "10 m", "36 km/h"], new[] { corner.Distance.Content, corner.Height.Content, corner.Speed.Content });

        // Only x changes, by 0.3, yet it crosses a whole number, so the distance alone must move
        // on from 40 to 41.
        Pose(corner, new Vector2(41.2f, 10.5f), new Vector2(0f, 10f));
        Assert.Equal(["41 m", "10 m", "36 km/h"], new[] { corner.Distance.Content, corner.Height.Content, corner.Speed.Content });

        // Behind the start and below it: neither distance nor height goes negative.
        Pose(corner, new Vector2(-3f, -2f), Vector2.Zero);
        Assert.Equal(["0 m", "0 m", "0 km/h"], new[] { corner.Distance.Content, corner.Height.Content, corner.Speed.Content });
    }

    [Fact]
    public void WhileKeloRestsTheCornerAllocatesNothingFrameAfterFrame()
    {
        using var corner = new CornerWorld(SystemLanguage.French);
        // The pointer comes and goes over the selector, so its hover looks change too.
        var over = CornerWorld.CenterOf(corner.Selector);
        void Step(int i)
        {
            // Of every 40 frames the first 20 have the pointer on the selector and the other 20
            // away from it.
            corner.World.Host.InputState.PointerPosition = i % 40 < 20 ? over : new Vector2(640f, 300f);
            corner.World.Host.RunFrame();
            _ = Canvas.CollectDrawList();
        }
        // Three full pointer cycles run unmeasured, so that what is allocated only on first use is
        // not counted below.
        for (var i = 0; i < 120; i++)
            Step(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
            Step(i);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void InFlightTheReadoutsShowTheLiveValues()
    {
        using var corner = new CornerWorld(SystemLanguage.English);
        corner.World.PerfectSwipe();
        corner.World.Host.RunFrames(90);
        var kelo = corner.World.Kelo;
        // Without a launch under way, matching zeros could let the comparisons below pass.
        Assert.True(corner.World.Manager.GetLaunchDistance() > 0);
        Assert.Equal(corner.World.Manager.GetLaunchDistance().ToString("N0", CultureInfo.InvariantCulture) + " m", corner.Distance.Content);
        // The cast cuts the fraction first, since N0 alone rounds: 12.7 would become 13.
        Assert.Equal(((int)kelo.height).ToString("N0", CultureInfo.InvariantCulture) + " m", corner.Height.Content);
        Assert.Equal(((int)kelo.speed).ToString("N0", CultureInfo.InvariantCulture) + " km/h", corner.Speed.Content);
    }
}
