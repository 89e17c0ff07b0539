using System.Numerics;

namespace Engine.Desktop.Tests;

/// <summary>The still part of the picture, kept and shown again, against the same picture drawn whole.</summary>
[Collection(DisplayCollection.Name)]
public sealed class StillPictureWindowTests
{
    private const int SettleLimit = 60;

    // A scene at rest as the game's is: a sky, a backdrop with soft edges, a ground, a ball that breathes in every
    // picture and a panel of text. Each change is made while the still picture is shown again: the very next pictures
    // must show it, and once things settle the still picture made again must give the same pixels as drawing whole.
    [DisplayFact]
    public void EveryChangeToWhatIsKeptStillShowsAtOnceAndThePictureKeptMatchesThePictureDrawnWhole()
    {
        using var host = new DesktopHost(960, 540);
        host.AddOverlayPass(new RaylibUiPass(host.Textures.Get));
        var scene = new RestingScene();
        Settle(host, "the scene as built");
        AssertShowsAsWhole(host, "the scene as built");

        var changes = new (string What, Action Change)[]
        {
            ("the camera moves", () => scene.Camera.Transform.Position += new Vector3(0.4f, 0f, 0f)),
            ("the camera sees further", () => scene.Camera.OrthographicSize = 5.5f),
            ("the sky's top changes colour", () => scene.Camera.BackgroundTopColor = new Color(0.9f, 0.5f, 0.3f)),
            ("a backdrop is tinted", () => scene.Backdrop.Color = new Color(0.6f, 0.8f, 0.6f)),
            ("a backdrop moves", () => scene.Backdrop.Transform.Position += new Vector3(-1f, 0.5f, 0f)),
            ("a backdrop's picture is painted again", () => scene.Backdrop.Sprite!.Texture.SetPixels(SpriteFactory.Ball(96, new Color(0.8f, 0.3f, 0.5f)).Pixels)),
            ("a backdrop is hidden", () => scene.Backdrop.Enabled = false),
            ("a text changes, as long as it was", () => scene.Label.Content = "Kelo rests"),
            ("a panel changes colour", () => scene.Panel.GetComponent<Image>()!.Color = new Color(0.3f, 0.1f, 0.1f, 0.8f)),
            ("a text changes length", () => scene.Label.Content = "Kelo"),
            ("a panel is hidden", () => scene.Panel.SetActive(false)),
            ("the window is resized", () => host.ResizeWindow(800, 600)),
        };
        foreach (var (what, change) in changes)
        {
            Settle(host, $"before {what}");
            change();
            host.RunDrawnFrame();
            AssertShowsAsWhole(host, what);
            Settle(host, what);
            AssertShowsAsWhole(host, $"{what}, settled");
        }
    }

    // Made or shown again, the still picture costs the main thread no bytes; the first pictures upload and measure what
    // is drawn, and are left out.
    [DisplayFact]
    public void PicturesAtRestAllocateNothingWhetherTheStillPictureIsMadeOrShownAgain()
    {
        using var host = new DesktopHost(960, 540);
        host.AddOverlayPass(new RaylibUiPass(host.Textures.Get));
        var scene = new RestingScene();
        Settle(host, "the scene as built");
        var plans = new HashSet<StillPlan>();
        long allocated = 0;
        for (var picture = 0; picture < 120; picture++)
        {
            // Now and then a change makes the still picture again.
            if (picture % 40 == 20)
                scene.Backdrop.Transform.Position += new Vector3(0.1f, 0f, 0f);
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunDrawnFrame();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            plans.Add(host.LastStillPlan);
        }

        Assert.Equal([StillPlan.Whole, StillPlan.Make, StillPlan.Reuse], plans.Order());
        Assert.True(allocated == 0, $"{allocated} B over 120 pictures");
    }

    /// <summary>Runs pictures until the still picture is shown again.</summary>
    private static void Settle(DesktopHost host, string what)
    {
        for (var i = 0; i < SettleLimit && host.LastStillPlan != StillPlan.Reuse; i++)
            host.RunDrawnFrame();
        Assert.True(host.LastStillPlan == StillPlan.Reuse, $"{what}: the still picture was never shown again");
    }

    /// <summary>The picture as the host draws it now, against the same picture drawn whole. The host's own picture comes
    /// first, so a stale still picture shows there; the one drawn whole after it makes the host make its still picture
    /// again.</summary>
    private static void AssertShowsAsWhole(DesktopHost host, string what)
    {
        var differing = host.CountPixelsDifferingFromWhole();
        Assert.True(differing == 0, $"{what}: {differing} pixels differ from the picture drawn whole");
    }

    private sealed class RestingScene
    {
        public RestingScene()
        {
            Camera = new SceneObject("Camera").AddComponent<Camera>(c =>
            {
                c.OrthographicSize = 5f;
                c.BackgroundColor = new Color(0.55f, 0.8f, 0.95f);
                c.BackgroundTopColor = new Color(0.25f, 0.5f, 0.9f);
            });
            Camera.Transform.Position = new Vector3(0f, 0f, -10f);
            Backdrop = Sprite("Backdrop", SpriteFactory.Ball(96, new Color(0.4f, 0.6f, 0.9f)), new Vector3(-2f, 1f, 0f), 3f, -50);
            Sprite("Ground", SpriteFactory.RoundedRect(64, 16, 0f, new Color(0.3f, 0.6f, 0.2f)), new Vector3(0f, -4.5f, 0f), 12f, 0).Transform.LocalScale = new Vector3(12f, 1f, 1f);
            var ball = Sprite("Breather", SpriteFactory.Ball(64, new Color(1f, 0.55f, 0.1f)), new Vector3(1f, -3f, 0f), 1f, 10);
            ball.SceneObject.AddComponent<Breathing>();

            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            var panel = RectTransform.Create("Panel", canvas.Transform).Place(new Vector2(1f, 1f), new Vector2(-220f, -120f), new Vector2(400f, 200f));
            panel.SceneObject.AddComponent<Image>(i => i.Color = new Color(0.1f, 0.15f, 0.3f, 0.8f));
            Panel = panel.SceneObject;
            var label = RectTransform.Create("Label", panel.Transform).Stretch();
            Label = label.SceneObject.AddComponent<Text>(t =>
            {
                t.Content = "Kelo waits";
                t.FontSize = 48;
                t.Alignment = TextAnchor.MiddleCenter;
            });
        }

        public Camera Camera { get; }

        public SpriteRenderer Backdrop { get; }

        public SceneObject Panel { get; }

        public Text Label { get; }

        private static SpriteRenderer Sprite(string name, Texture2D texture, Vector3 position, float size, int order)
        {
            var renderer = new SceneObject(name).AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = Engine.Sprite.Create(texture, texture.Height / size);
                r.SortingOrder = order;
            });
            renderer.Transform.Position = position;
            return renderer;
        }
    }

    /// <summary>Swells and shrinks a little in every picture, as Kelo does while he waits.</summary>
    private sealed class Breathing : Behaviour
    {
        protected override void Update()
        {
            var breath = 1f + 0.05f * MathF.Sin(Time.FrameCount * 0.3f);
            Transform.LocalScale = new Vector3(1f, breath, 1f);
        }
    }
}
