using System.Globalization;
using Brix;

namespace KELO;

/// <summary>
/// The day the game started on, in UTC: the one read of the calendar the game makes, at the start. The statistics
/// write it beside each launch and the daily level draws its seed from it, so that both agree on the day and a game
/// left running past midnight keeps the day it started with.
/// </summary>
public sealed class Today : SingletonBehaviour<Today>
{
    public DateOnly date { get; internal set; }

    /// <summary>The day as the files the game keeps write it: "2026-12-25".</summary>
    public string text => Text(date);

    public static string Text(DateOnly day) => day.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>Reads a day written by <see cref="Text"/>; false for anything else.</summary>
    public static bool TryRead(string? text, out DateOnly day) =>
        DateOnly.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);

    private const string Format = "yyyy-MM-dd";

    protected override void Awake()
    {
        base.Awake();
        date = DateOnly.FromDateTime(DateTime.UtcNow);
    }
}
