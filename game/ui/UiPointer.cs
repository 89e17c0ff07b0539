using Engine;

namespace KELO;

/// <summary>
/// Tells gameplay whether pointer 0 belongs to the user interface this frame: over a control, or
/// a control selected. Gameplay ignores such presses. The user interface installs its answer in
/// each runtime; without one, no press belongs to it.
/// </summary>
public static class UiPointer
{
    public static bool IsBusy => Runtime.Local<Question>().Query is { } query && query();

    /// <summary>Installs the user interface's answer for the rest of the run.</summary>
    public static void Answer(Func<bool> query) => Runtime.Local<Question>().Query = query;

    private sealed class Question
    {
        public Func<bool>? Query;
    }
}
