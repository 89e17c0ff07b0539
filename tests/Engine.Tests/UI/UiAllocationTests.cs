/*
 * Checks that an interface under constant input allocates no managed memory once it has warmed up.
 * It builds a masked panel with a button, a slider and an animated title, runs the same 120 steps
 * twice and measures only the second round. Each step sets the input, advances a frame and
 * collects the draw list.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public sealed class UiAllocationTests
{
    private sealed class Bob : MeshModifier
    {
        public override void ModifyMesh(Graphic graphic, UiMesh mesh)
        {
            foreach (ref var vertex in mesh.Vertices)
                vertex.position.Y += MathF.Sin(Time.TimeSinceStart);
        }

        /// <summary>
        /// Marking the mesh dirty in each update makes the title rebuild continually, so that work
        /// is measured too.
        /// </summary>
        protected internal override void Update() => Graphic?.SetVerticesDirty();
    }

    [Fact]
    public void AnInteractedUserInterfaceAllocatesNothingOnceRunning()
    {
        using var ui = new UiScene();
        var panel = ui.Element("panel", Vector2.Zero, new Vector2(1200f, 800f));
        panel.SceneObject.AddComponent<Image>(i => i.Type = ImageType.Sliced);
        panel.SceneObject.AddComponent<RectMask>();
        var button = ui.Control<Button>("button", new Vector2(-300f, 0f), new Vector2(300f, 100f), panel.Transform);
        RectTransform.Create("label", button.Transform).Stretch().SceneObject.AddComponent<Text>(t => t.Content = "Encore !");
        var slider = ui.Control<Slider>("slider", new Vector2(300f, 0f), new Vector2(400f, 40f), panel.Transform);
        slider.FillRect = RectTransform.Create("fill", slider.Transform);
        var title = ui.Element("title", new Vector2(0f, 300f), new Vector2(800f, 120f), panel.Transform).SceneObject.AddComponent<Text>(t =>
        {
            t.Content = "Distance : 12 345 m";
            t.FontSize = 96;
        });
        title.SceneObject.AddComponent<Bob>();
        ui.Frame(30);

        // The pointer sweeps across the controls, pressing and releasing, while the arrows move the focus.
        void Step(int i)
        {
            ui.Host.InputState.PointerPosition = ui.At(-500f + (i % 60) * 17f, 0f);
            ui.Host.InputState.PointerHeld = i % 20 < 10;
            ui.Host.InputState.SetKey(i % 40 < 20 ? Key.Left : Key.Right, i % 10 == 0);
            ui.Frame();
            _ = Canvas.CollectDrawList();
        }
        // The input patterns repeat every 60, 20, 40 and 10 steps, so 120 steps cover their full
        // common cycle. This first round lets buffers grow before measuring.
        for (var i = 0; i < 120; i++)
            Step(i);
        // This counter covers the calling thread only, so allocations on other threads do not
        // count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
            Step(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
