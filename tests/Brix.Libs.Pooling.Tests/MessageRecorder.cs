using Engine;

namespace Pooling.Tests;

/// <summary>Counts the pool's messages and notes the copy's state when each arrives.</summary>
public sealed class MessageRecorder : Behaviour
{
    public int Gets;
    public int Releases;
    public bool ActiveAtLastGet;
    public bool ActiveAtLastRelease;
    public Transform? ParentAtLastRelease;

    private void OnGet()
    {
        Gets++;
        ActiveAtLastGet = SceneObject.ActiveSelf;
    }

    private void OnRelease()
    {
        Releases++;
        ActiveAtLastRelease = SceneObject.ActiveSelf;
        ParentAtLastRelease = Transform.Parent;
    }
}
