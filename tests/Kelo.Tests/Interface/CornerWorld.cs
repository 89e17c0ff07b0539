using System.Globalization;
using System.Numerics;
using Brix.UI;
using Engine;

namespace KELO.Tests.Interface;

/// <summary>
/// The real game scene started in a chosen language (stored as the player's choice), with handles on
/// the corner readouts and the language selector, and clicks and keys as a player gives them. It puts
/// the thread's culture back when disposed, since the language sets it.
/// </summary>
public sealed class CornerWorld : IDisposable
{
    private readonly CultureInfo m_culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo m_uiCulture = CultureInfo.CurrentUICulture;

    /// <param name="dataDirectory">A data directory that outlives this run (to see a choice survive a restart); a fresh one otherwise.</param>
    public CornerWorld(SystemLanguage language, string? dataDirectory = null)
        : this(new GameWorld(dataDirectory, directory => File.WriteAllText(Path.Combine(directory, Preferences.FileName), "{\"int\": {\"Language\": " + (int)language + "}}")))
    {
    }

    /// <summary>A restart: the scene again, over the data directory of an earlier run.</summary>
    public CornerWorld(string dataDirectory)
        : this(new GameWorld(dataDirectory))
    {
    }

    private CornerWorld(GameWorld world)
    {
        World = world;
        Readouts = SceneObject.FindObjectOfType<CornerReadouts>() ?? throw new InvalidOperationException("No readouts in the scene.");
        Languages = SceneObject.FindObjectOfType<LanguageSelector>() ?? throw new InvalidOperationException("No language selector in the scene.");
    }

    public GameWorld World { get; }

    public CornerReadouts Readouts { get; }

    public LanguageSelector Languages { get; }

    public Selector Selector => Languages.m_selector!;

    public LocalizedNumber Distance => Readouts.m_distance!;

    public LocalizedNumber Height => Readouts.m_height!;

    public LocalizedNumber Speed => Readouts.m_speed!;

    /// <summary>Every localized text the corner shows, in reading order.</summary>
    public string[] Labels
    {
        get
        {
            var labels = new List<string>();
            foreach (var value in new[] { Distance, Height, Speed })
                labels.Add(value.Transform.Parent!.SceneObject.GetComponentInChildren<LocalizedText>()!.Content);
            labels.Add(Selector.Transform.Parent!.SceneObject.GetComponentInChildren<LocalizedText>()!.Content);
            return labels.ToArray();
        }
    }

    public string Caption => Selector.captionText!.Content;

    /// <summary>Where a control is on the screen, in pixels.</summary>
    public static Vector2 CenterOf(Component control) => control.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>A press and a release at the same place, one frame apart.</summary>
    public void Click(Vector2 at)
    {
        World.Frame(true, at);
        World.Frame(false, at);
    }

    public void Tap(Key key)
    {
        World.Host.InputState.SetKey(key, true);
        World.Host.RunFrame();
        World.Host.InputState.SetKey(key, false);
        World.Host.RunFrame();
    }

    public void Dispose()
    {
        World.Dispose();
        CultureInfo.CurrentCulture = m_culture;
        CultureInfo.CurrentUICulture = m_uiCulture;
    }
}
