namespace KELO;

/// <summary>The game's own actions that have a key of their own, each bound to a key the player may change (see <see cref="ActionKeys"/>).
/// The order is the one the keys screen lists them in.</summary>
public enum KeyAction
{
    Aim,
    FastForward,
    Backpack,
    Consumable,
    Retry,
    Pause,
    Shop,
    Worlds,
    Daily,
    Achievements,
    Statistics,
    Settings,
    Video,
    Tuning,
}
