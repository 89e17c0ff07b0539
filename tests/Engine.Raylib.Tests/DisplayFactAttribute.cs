
namespace Engine.Desktop.Tests;

/// <summary>A test that needs a window: skipped where no display answers (CI provides one with Xvfb).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayCheck.IsAvailable(out var reason))
            Skip = $"Needs a display: {reason}.";
    }
}
