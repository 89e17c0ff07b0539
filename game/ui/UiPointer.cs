using Engine;

namespace KELO;

/// <summary>
/// Tells gameplay whether pointer 0 belongs to the user interface this frame: over a control, or
/// a control selected. Gameplay ignores such presses. The user interface installs its answer;
/// without one, no press belongs to it.
/// </summary>
public static class UiPointer
{
    private static readonly Func<bool> s_nothing = static () => false;
    private static Func<bool> s_query = s_nothing;

    static UiPointer() => Application.RunStarted += static () => s_query = s_nothing;

    public static bool IsBusy => s_query();

    /// <summary>Installs the user interface's answer for the rest of the run.</summary>
    public static void Answer(Func<bool> query) => s_query = query;
}
