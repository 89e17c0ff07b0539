/*
 * Builds the template objects for the obstacles and sky props, wiring art, sounds, contact shapes
 * and behaviour together. Make is the entry point: it creates one spring clip and one animator
 * controller, passes them to each trampoline, and returns everything in a Set. Each builder first
 * creates the parts that others refer to, such as the renderer, animator and audio source, and
 * then the components that hold those references. Feathers stands apart: it makes an ordinary
 * scene object under a given parent, not a template.
 */
using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The templates every world shares: the wall, the trampolines, the bird and the sky props, with
/// their art, sounds and contact shapes. They live as long as the scene; the pool copies them.
/// </summary>
public static class ObstacleTemplates
{
    /// <summary>
    /// The name of the only state in the bird's controller. Code that refers to that state should
    /// go through this constant, so that a rename reaches both sides.
    /// </summary>
    public const string BirdFlyState = "Fly";

    /// <summary>
    /// The trampolines are kept as their own component and the rest as WorldElement, though a
    /// trampoline's root object carries a WorldElement too.
    /// </summary>
    public sealed record Set(WorldElement Wall, Trampoline[] BaseVersions, Trampoline[] PouletteVersions, Trampoline[] BonusVersions, WorldElement[] SkyProps, WorldElement Bird);

    public static Set Make(ObstacleTuning values)
    {
        var spring = ObstacleSounds.Spring();
        var controller = SpringController();
        // This local function hides the outer Make inside this method. It passes the same
        // controller and clip each time, so a change to either one reaches all seven trampolines;
        // only name, sprite and strength differ.
        Trampoline Make(string name, Sprite sprite, TrampolineTuning strength, int id) => Trampoline(name, sprite, strength.ToType(id), controller, spring);
        // The ids are grouped by kind, 1 and 2 for base, 10 to 12 for poulette, 20 and 21 for
        // bonus, and each is used once. A new trampoline needs a free number as well as its own
        // tuning value.
        return new Set(
            Wall(),
            [Make("Trampoline", TrampolineArt.Classic(), values.spring, 1), Make("Trampoline Twin", TrampolineArt.Double(), values.twin, 2)],
            [
                Make("Trampoline Hen", TrampolineArt.Hen("Trampoline Hen", new Color(0.98f, 0.97f, 0.94f), sparkles: false), values.hen, 10),
                Make("Trampoline Chick", TrampolineArt.Chick(), values.chick, 11),
                Make("Trampoline Golden Hen", TrampolineArt.Hen("Trampoline Golden Hen", new Color(1f, 0.8f, 0.3f), sparkles: true), values.goldenHen, 12),
            ],
            [Make("Trampoline Star", TrampolineArt.Star(), values.star, 20), Make("Trampoline Rainbow", TrampolineArt.Rainbow(), values.rainbow, 21)],
            [
                SkyProp("Cloud", SkyPropArt.BigCloud(), -45),
                SkyProp("Cloud Small", SkyPropArt.SmallCloud(), -45),
                SkyProp("Balloon", SkyPropArt.Balloon("Balloon", new Color(0.92f, 0.27f, 0.3f), new Color(0.98f, 0.95f, 0.9f)), -40),
                SkyProp("Balloon Sunny", SkyPropArt.Balloon("Balloon Sunny", new Color(1f, 0.76f, 0.25f), new Color(0.95f, 0.45f, 0.2f)), -40),
            ],
            Bird());
    }

    /// <summary>The feather burst a bird leaves when Kelo hits it, with the bird's squawk.</summary>
    public static ParticleSystem Feathers(Transform parent)
    {
        var feathers = new SceneObject("Feathers");
        feathers.Transform.SetParent(parent, worldPositionStays: false);
        var particles = feathers.AddComponent<ParticleSystem>(p =>
        {
            // Neither awakening nor a steady rate emits anything here: the 18 feathers come from
            // the single burst at time 0, once the system is played through the returned
            // reference.
            p.PlayOnAwake = false;
            p.Looping = false;
            p.Duration = 0.5f;
            p.EmissionRate = 0f;
            p.Bursts = [new ParticleBurst(0f, 18)];
            // Room for two bursts at once, 36 feathers. A feather lives up to 1.3 seconds, longer
            // than the 0.5 second duration, so a second hit can come while the first feathers
            // still fall.
            p.MaxParticles = 40;
            p.StartLifetime = new ValueRange(0.7f, 1.3f);
            p.StartSpeed = new ValueRange(2f, 6f);
            p.StartSize = new ValueRange(0.5f, 0.9f);
            p.StartColor = new ColorRange(Color.white, BirdArt.Belly);
            p.ColorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
            p.SizeOverLifetimeEnd = 0.7f;
            p.GravityModifier = 0.12f;
            p.Shape = ParticleShape.Circle;
            p.ShapeRadius = 0.35f;
            // World space leaves feathers already in the air where they are when the parent moves
            // on.
            p.SimulationSpace = SimulationSpace.World;
            p.Sprite = BirdArt.Feather();
            p.SortingOrder = 20;
        });
        var audio = feathers.AddEffectsSource(a => a.Clip = ObstacleSounds.Squawk());
        feathers.AddComponent<BurstSound>(b =>
        {
            b.m_particles = particles;
            b.m_audioSource = audio;
        });
        return particles;
    }

    private static WorldElement Wall()
    {
        var template = SceneObject.CreateTemplate("Wall");
        var whole = WallArt.Whole();
        var renderer = template.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = whole;
            r.SortingOrder = 5;
        });
        // The shape covers the wall's near side, so that a stopped Kelo drops against its face rather than inside it.
        var shape = template.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector2(WallArt.Width * 0.6f, WallArt.Height - 0.2f);
            // Relative to the template's origin the shape runs from -0.5 to +0.1 of the wall's
            // width, and from 0.1 above the ground to 0.1 below the top. Size and offset belong
            // together: changing one alone moves the near face.
            c.Offset = new Vector2(-WallArt.Width * 0.2f, WallArt.Height * 0.5f);
        });
        var audio = template.AddEffectsSource();
        template.AddComponent<Wall>(w =>
        {
            w.m_spriteRenderer = renderer;
            w.m_wallCol = shape;
            // The same sprite object the renderer starts with, so the unbroken look is painted
            // once.
            w.m_basicSprite = whole;
            w.m_brokenSprite = WallArt.Broken();
            w.m_audioSource = audio;
            w.m_impactSound = ObstacleSounds.WallImpact();
            w.m_breakSound = ObstacleSounds.WallBreak();
        });
        return template.AddComponent<WorldElement>(e => e.m_rendrer = renderer);
    }

    private static Trampoline Trampoline(string name, Sprite sprite, TrampolineType strength, AnimatorController controller, AudioClip spring)
    {
        var template = SceneObject.CreateTemplate(name);
        // The picture and its animator sit on a child, while the contact shape, sound and
        // behaviour sit on the root. The bounce motion therefore plays on the child's object and
        // not on the one that carries the collider.
        var look = SceneObject.CreateTemplate("Spring");
        look.Transform.SetParent(template.Transform, worldPositionStays: false);
        var renderer = look.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = 5;
        });
        var animator = look.AddComponent<Animator>(a => a.Controller = controller);
        template.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector2(TrampolineArt.Width * 0.85f, 1.1f);
            // With PadTop at 1.5 the centre lies at 1.05, so the shape reaches from 0.5 to 1.6,
            // just over the pad. Its width of 2.38 leaves out the outer ends of the picture.
            c.Offset = new Vector2(0f, TrampolineArt.PadTop - 0.45f);
        });
        var audio = template.AddEffectsSource(a => a.Clip = spring);
        template.AddComponent<WorldElement>(e => e.m_rendrer = renderer);
        return template.AddComponent<Trampoline>(t =>
        {
            t.m_type = strength;
            t.m_animator = animator;
            t.m_audioSource = audio;
        });
    }

    private static AnimatorController SpringController()
    {
        var controller = new AnimatorController("Trampoline");
        // The type needs its namespace here because the method named Trampoline hides it in
        // expressions within this class.
        controller.AddTrigger(KELO.Trampoline.BounceTrigger);
        var layer = controller.AddLayer();
        var idle = layer.AddState("Idle", loop: true);
        var bounce = layer.AddState(KELO.Trampoline.BounceTrigger, length: 0.45f);
        bounce.Motion = new SpringSquash();
        // Leaving from any state means a bounce does not have to wait for idle. The way back has
        // no condition but the exit time: 1 is the whole length of the state, so 0.45 seconds.
        layer.AddAnyStateTransition(bounce).WhenTrigger(KELO.Trampoline.BounceTrigger);
        bounce.AddTransition(idle).WithExitTime(1f);
        return controller;
    }

    private static WorldElement Bird()
    {
        var template = SceneObject.CreateTemplate("Bird");
        var frames = BirdArt.Frames();
        var look = SceneObject.CreateTemplate("Body");
        look.Transform.SetParent(template.Transform, worldPositionStays: false);
        var renderer = look.AddComponent<SpriteRenderer>(r =>
        {
            // The resting picture is the second frame, so BirdArt.Frames must return at least two.
            // The same array feeds the wing flap below.
            r.Sprite = frames[1];
            r.SortingOrder = 8;
        });
        var controller = new AnimatorController("Bird");
        var fly = controller.AddLayer().AddState(BirdFlyState, length: 1f, loop: true);
        fly.Motion = new WingFlap(frames, 2.5f);
        look.AddComponent<Animator>(a => a.Controller = controller);
        template.AddComponent<CircleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.6f;
        });
        template.AddComponent<Bird>();
        template.AddComponent<PopIn>();
        return template.AddComponent<WorldElement>(e => e.m_rendrer = renderer);
    }

    /// <summary>
    /// Sky props get no collider, sound or animator, so they are scenery only. The order is
    /// negative for all of them, with balloons at -40 and clouds at -45, against 5 and 8 for the
    /// obstacles.
    /// </summary>
    private static WorldElement SkyProp(string name, Sprite sprite, int order)
    {
        var template = SceneObject.CreateTemplate(name);
        var renderer = template.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = order;
        });
        template.AddComponent<PopIn>();
        return template.AddComponent<WorldElement>(e => e.m_rendrer = renderer);
    }
}
