using Engine;

namespace Brix;

/// <summary>A playing effect: the pooled copy and the particle systems found on it when it was launched.</summary>
public readonly record struct FXObject(SceneObject sceneObject, ParticleSystem[] particleSystems);
