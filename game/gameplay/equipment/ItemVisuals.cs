using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// Builds the visual of each item as worn on Kelo, a template the character copies under the
/// item's slot node: its picture at Kelo's scale and, by slot, what brings it to life — the
/// backpack's flame and roar, the hand item's launch gesture, the consumable's explosion, the feet
/// item's contact shape. Pictures are in front of Kelo, except what hangs behind his back.
/// </summary>
public sealed class ItemVisuals
{
    public const int FrontOrder = 12;
    public const int BehindOrder = 9;
    public const int BlastOrder = 40;

    private readonly float m_keloRadius;
    private readonly float m_keloFriction;
    private readonly AnimatorController m_back = ItemAnimators.Back();
    private readonly AnimatorController m_punch = ItemAnimators.Hand(new PunchMotion());
    private readonly AnimatorController m_swing = ItemAnimators.Hand(new SwingMotion());
    private readonly AnimatorController m_consumable = ItemAnimators.Consumable();
    private readonly AnimatorController m_cloth = ItemAnimators.Cloth();
    private readonly AudioClip m_roar = ItemSounds.Roar();
    private readonly AudioClip m_bang = ItemSounds.Bang();
    private readonly AudioClip m_boom = ItemSounds.Boom();
    private readonly AudioClip m_swish = ItemSounds.Swish();
    private readonly Sprite m_blast = ItemArt.Worn(ConsumableLooks.BlastPicture);

    /// <param name="keloRadius">The radius of Kelo's own contact circle, which a feet item takes over.</param>
    public ItemVisuals(float keloRadius, float keloFriction)
    {
        m_keloRadius = keloRadius;
        m_keloFriction = keloFriction;
    }

    public SceneObject Build(ItemType type, string key, ItemLook look)
    {
        var template = SceneObject.CreateTemplate(look.Name);
        var behind = type is ItemType.BACK or ItemType.CONSUMABLE || key == "CAPE";
        var picture = template.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = ItemArt.Worn(look);
            r.SortingOrder = behind ? BehindOrder : FrontOrder;
        });
        switch (type)
        {
            case ItemType.HEAD:
                template.AddComponent<HeadItemDisplay>(d => d.m_renderer = picture);
                break;
            case ItemType.BODY when key == "CAPE":
                template.AddComponent<Animator>(a => a.Controller = m_cloth);
                break;
            case ItemType.FEET:
                FeetContact(template);
                break;
            case ItemType.HAND:
                HandGesture(template, key == "RACKET" ? m_swing : m_punch);
                break;
            case ItemType.BACK:
                Thruster(template, key == "JETPACK" ? BackLooks.JetpackNozzle : BackLooks.RocketNozzle, key == "JETPACK" ? 0.09f : 0.03f);
                break;
            case ItemType.CONSUMABLE:
                Explosive(template, key == "TNT" ? m_boom : m_bang);
                break;
        }
        return template;
    }

    /// <summary>Kelo's own circle is off while feet are worn, so the feet bring one alike: the same
    /// size about his centre, tagged as the player for the obstacles.</summary>
    private void FeetContact(SceneObject template)
    {
        template.Tag = GameScene.PlayerTag;
        template.AddComponent<CircleCollider>(c =>
        {
            c.Radius = m_keloRadius;
            c.Friction = m_keloFriction;
            c.Bounciness = 0f;
        });
    }

    private void HandGesture(SceneObject template, AnimatorController gesture)
    {
        var animator = template.AddComponent<Animator>(a => a.Controller = gesture);
        var audio = template.AddEffectsSource(s => s.Clip = m_swish);
        template.AddComponent<HandItemDisplay>(d =>
        {
            d.m_animator = animator;
            d.m_audioSource = audio;
        });
    }

    private void Thruster(SceneObject template, Vector2 nozzle, float width)
    {
        var animator = template.AddComponent<Animator>(a => a.Controller = m_back);
        var audio = template.AddEffectsSource(s =>
        {
            s.Clip = m_roar;
            s.Loop = true;
            s.Volume = 0.8f;
        });
        var flame = SceneObject.CreateTemplate("Flame");
        flame.Transform.SetParent(template.Transform, worldPositionStays: false);
        flame.Transform.LocalPosition = new Vector3(nozzle, 0f);
        var particles = flame.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = true;
            p.Duration = 1f;
            p.MaxParticles = 80;
            p.EmissionRate = 130f;
            p.Shape = ParticleShape.Cone;
            // Kelo turns along his path and the thrust soon sets his path along its own push, so
            // the flame leaves backward along that path, a little downward.
            p.ConeDirection = 200f;
            p.ConeAngle = 22f;
            p.ShapeRadius = width;
            p.StartLifetime = new ValueRange(0.12f, 0.2f);
            p.StartSpeed = new ValueRange(3.5f, 5f);
            p.StartSize = new ValueRange(0.2f, 0.3f);
            p.StartColor = new ColorRange(ItemPalette.FlameCore, ItemPalette.Flame);
            p.ColorOverLifetimeEnd = ItemPalette.FlameEnd;
            p.SizeOverLifetimeEnd = 0.35f;
            p.SimulationSpace = SimulationSpace.Local;
            p.SortingOrder = BehindOrder - 1;
        });
        template.AddComponent<BackItemDisplay>(d =>
        {
            d.m_animator = animator;
            d.m_particle = particles;
            d.m_audioSource = audio;
        });
    }

    /// <summary>The explosion's blast is the first child, hidden until the animation shows it.</summary>
    private void Explosive(SceneObject template, AudioClip sound)
    {
        var blast = SceneObject.CreateTemplate("Blast");
        blast.Transform.SetParent(template.Transform, worldPositionStays: false);
        blast.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        blast.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = m_blast;
            r.SortingOrder = BlastOrder;
            r.Enabled = false;
        });
        template.AddComponent<Animator>(a => a.Controller = m_consumable);
        template.AddEffectsSource(s => s.Clip = sound);
    }
}
