using System.Numerics;

namespace Engine.Desktop.Tests;

/// <summary>
/// The input of a window test as a script of steps run one after the other, a step a frame: pointer
/// 0 held or moved for some frames, a key tapped, or a wait for the game to get somewhere.
/// </summary>
internal sealed class ScriptedInput
{
    private readonly Queue<Func<InputState, bool>> m_steps = new();

    public bool Done => m_steps.Count == 0;

    public void Then(Func<InputState, bool> step) => m_steps.Enqueue(step);

    /// <summary>Runs the current step on this frame's input; it is done when it says so.</summary>
    public void Step(InputState input)
    {
        if (m_steps.Count > 0 && m_steps.Peek()(input))
            m_steps.Dequeue();
    }

    public void Swipe(Vector2 from, Vector2 to, int frames)
    {
        var frame = 0;
        Then(input =>
        {
            input.PointerPosition = Vector2.Lerp(from, to, frame / (float)frames);
            input.PointerHeld = frame < frames;
            return ++frame > frames;
        });
    }

    /// <summary>A press and a release on what <paramref name="where"/> names when the step comes.</summary>
    public void Click(Func<Vector2> where)
    {
        var frame = 0;
        Then(input =>
        {
            input.PointerPosition = where();
            input.PointerHeld = frame < 3;
            return ++frame > 4;
        });
    }

    /// <summary>A key held for a few frames, then let go.</summary>
    public void Tap(Key key)
    {
        var frame = 0;
        Then(input =>
        {
            input.SetKey(key, frame < 3);
            return ++frame > 4;
        });
    }

    public void WaitFor(Func<bool> condition, int settleFrames = 0)
    {
        var settled = 0;
        Then(_ => condition() && ++settled > settleFrames);
    }
}
