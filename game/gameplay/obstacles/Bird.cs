using System.Numerics;
using Brix;
using Engine;

namespace KELO;

/// <summary>Slows Kelo when he flies into it, bursts into feathers and leaves the level, protected or not.</summary>
public sealed class Bird : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != GameScene.PlayerTag)
            return;
        var position = Transform.Position;
        LevelGenerator.Instance?.PlayFeatherParticle(new Vector2(position.X, position.Y));
        MainCharacter.Instance?.HitBird();
        KillHelper.Kill(SceneObject);
    }
}
