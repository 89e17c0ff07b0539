using Engine;

namespace Brix;

/// <summary>Keeps its scene object alive when another scene is loaded, from its start step on.</summary>
public sealed class KeepOnSceneLoad : Behaviour
{
    protected override void Start() => SceneObject.SurvivesSceneLoad = true;
}
