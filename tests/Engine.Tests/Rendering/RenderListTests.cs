/*
 * Checks which renderers the runtime lists for drawing and in what order. DrawOrder joins their
 * names into one string, so a single comparison covers both order and membership. The list belongs
 * to the current host, which a test therefore creates first.
 */
using Engine;

namespace Engine.Tests.Rendering;

public sealed class RenderListTests
{
    private static SpriteRenderer MakeSprite(string name, int order) =>
        new SceneObject(name).AddComponent<SpriteRenderer>(r => r.SortingOrder = order);

    private static string DrawOrder() => string.Join(" ", Runtime.Current.Render.InDrawOrder().Select(r => r.Name));

    [Fact]
    public void RenderersAreDrawnBySortingOrderThenCreationOrder()
    {
        // Sprites, particles and trails share one order. The sprites c and d both have order 1, so
        // the one created first comes first.
        using var host = new HeadlessHost();
        MakeSprite("c", 1);
        MakeSprite("a", -5);
        var late = MakeSprite("d", 1);
        new SceneObject("fx").AddComponent<ParticleSystem>(p => p.SortingOrder = 0);
        new SceneObject("trail").AddComponent<TrailRenderer>(t => t.SortingOrder = 3);

        Assert.Equal("a fx c d trail", DrawOrder());

        // Changed after the list was read once, so an order kept from that read would show.
        late.SortingOrder = -10;
        Assert.Equal("d a fx c trail", DrawOrder());
    }

    [Fact]
    public void OnlyLiveRenderersAreListed()
    {
        using var host = new HeadlessHost();
        // These sprites share order 0, so they are listed as created.
        var disabled = MakeSprite("disabled", 0);
        var hidden = MakeSprite("hidden", 0);
        var destroyed = MakeSprite("destroyed", 0);
        MakeSprite("shown", 0);
        var template = SceneObject.CreateTemplate("template");
        template.AddComponent<SpriteRenderer>();

        disabled.Enabled = false;
        hidden.SceneObject.SetActive(false);
        EngineObject.Destroy(destroyed.SceneObject);
        // Lets the destruction take effect before the list is read.
        host.RunFrame();
        Assert.Equal("shown", DrawOrder());

        disabled.Enabled = true;
        hidden.SceneObject.SetActive(true);
        // Renderers that return take their old place by creation, not the end of the list.
        Assert.Equal("disabled hidden shown", DrawOrder());
    }

    [Fact]
    public void ANewHostStartsWithAnEmptyList()
    {
        // The sprite is still live when its host is disposed, so a list that outlived the host
        // would contain it.
        using (new HeadlessHost())
            MakeSprite("left over", 0);
        using var host = new HeadlessHost();
        Assert.Empty(Runtime.Current.Render.InDrawOrder());
    }
}
