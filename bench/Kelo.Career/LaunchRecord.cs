namespace KELO.Career;

/// <summary>One launch of a simulated career, from the swipe to the reward.</summary>
/// <param name="Launch">Its number in the career, from 1.</param>
/// <param name="World">The world played.</param>
/// <param name="Seconds">Game time from the release to the rest (to the last rest when a consumable relaunched Kelo).</param>
/// <param name="Distance">The launch's distance, as the reward reads it.</param>
/// <param name="End">What brought the last flight to rest.</param>
/// <param name="SwipeShare">The swipe's length as a share of the full-length swipe.</param>
/// <param name="LaunchSpeed">Kelo's speed once the launch force has acted, in units a second.</param>
/// <param name="Credits">Every credit earned in the launch: the distance's, a level's, an achievement's, a video's.</param>
/// <param name="Level">The player's level after the reward.</param>
/// <param name="Refused">Swipes refused before this one launched.</param>
internal readonly record struct LaunchRecord(int Launch, int World, float Seconds, int Distance, FlightEnd End, float SwipeShare, float LaunchSpeed, int Credits, int Level, int Refused);
