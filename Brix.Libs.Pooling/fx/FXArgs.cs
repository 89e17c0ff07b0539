using System.Numerics;
using Engine;

namespace Brix;

/// <summary>One requested effect launch: under <paramref name="parent"/> when it is still there at launch, else at <paramref name="position"/>.</summary>
public readonly record struct FXArgs(
    SceneObject template,
    Transform? parent,
    Vector3 position,
    Quaternion rotation,
    bool autoPlay,
    Action<ParticleSystem>? buildCallback);
