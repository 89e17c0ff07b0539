/*
 * Checks the named resource registry: what a load gives back, how often a registered factory runs
 * and how long the made object lives. Registrations belong to the running host, so a HeadlessHost
 * is opened before anything is registered. Counters inside the factories tell a shared instance
 * from a second making. Embedded files and data assets are then read through the same Load call.
 */
namespace Engine.Tests;

public class ResourcesTests
{
    [Fact]
    public void A_registered_resource_is_made_once_by_exact_name_and_shared()
    {
        using var host = new HeadlessHost();
        var made = 0;
        Resources.Register("Shared", () => new TestAsset { Label = $"made {++made}" });

        var first = Resources.Load<TestAsset>("Shared");
        // Asking by the base type still finds the object, because a TestAsset is an EngineObject,
        // and the factory does not run again.
        var second = Resources.Load<EngineObject>("Shared");

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, made);
        Assert.Equal("Shared", first.Name);
        // Absent names, other spellings and other types give null rather than an exception.
        Assert.Null(Resources.Load<TestAsset>("shared"));
        Assert.Null(Resources.Load<TestAsset>("Shared "));
        Assert.Null(Resources.Load<TestAsset>("Nowhere"));
        // The name is right but a TestAsset is not a TextAsset, so the load gives null.
        Assert.Null(Resources.Load<TextAsset>("Shared"));
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_destroyed_resource_is_made_again_and_a_later_host_has_neither_the_registration_nor_the_object()
    {
        var made = 0;
        using (new HeadlessHost())
        {
            Resources.Register("Remade", () => new TestAsset { Label = $"made {++made}" });
            var first = Resources.Load<TestAsset>("Remade")!;
            EngineObject.Destroy(first);

            // The destroyed object no longer answers for its name, so this load runs the factory
            // again and made becomes 2.
            var second = Resources.Load<TestAsset>("Remade");

            Assert.NotSame(first, second);
            Assert.Equal("made 2", second!.Label);
        }

        // Every host registers what its own game ships.
        using var host = new HeadlessHost();
        Assert.Null(Resources.Load<TestAsset>("Remade"));
        Assert.Equal(2, made);
    }

    [Fact]
    public void Embedded_files_load_as_text_assets_named_without_prefix_and_extension()
    {
        using var host = new HeadlessHost();
        Resources.RegisterEmbedded(typeof(ResourcesTests).Assembly, "Engine.Tests.Assets.Content.");

        var tables = Resources.Load<TextAsset>("GameDatas");
        // What follows the prefix stays in the name, dots included, which is why "Deep" alone
        // finds nothing below.
        var deep = Resources.Load<TextAsset>("Sub.Deep");

        Assert.NotNull(tables);
        Assert.Equal("GameDatas", tables.Name);
        // The file starts with a byte-order mark: the bytes keep it, the text does not.
        Assert.Equal(0xEF, tables.Bytes[0]);
        Assert.StartsWith("{\"XpDatas\":", tables.Text);
        Assert.Equal("deep text é\n", deep!.Text);
        Assert.Null(Resources.Load<TextAsset>("GameDatas.json"));
        Assert.Null(Resources.Load<TextAsset>("Deep"));
    }

    [Fact]
    public void A_data_asset_is_activated_once_its_authored_values_are_in_place()
    {
        using var host = new HeadlessHost();
        // The JSON is applied in the callback given to Create. OnEnable copies m_nameKey into
        // ActivatedWith, so activating before the callback would miss the authored key.
        Resources.Register("Forest", () => DataAsset.Create<LevelTheme>(t => JsonUtility.FromJsonOverwrite("{\"m_nameKey\":\"world.forest\"}", t)));

        var theme = Resources.Load<LevelTheme>("Forest")!;

        Assert.Equal("world.forest", theme.ActivatedWith);
        Assert.False(theme.m_loaded);
    }
}
