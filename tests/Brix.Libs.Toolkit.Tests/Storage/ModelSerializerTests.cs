/*
 * Checks how models are stored as XML files, one per id, in a directory per type below a root. The
 * tests save through ModelSerializer and then look both at the files on disk and at what loading,
 * listing and existence checks return. Two groups of cases fix which ids are accepted: the
 * combined id and extension must name a file directly in the type directory. Each test works in
 * its own temporary root, which Dispose removes.
 */
using System.Linq;
using Brix;

namespace Toolkit.Tests.Storage;

public sealed class ModelSerializerTests : IDisposable
{
    public sealed class Profile : IModel
    {
        public string id { get; set; } = "";
        public int Level;
        public List<string> Tags = [];
    }

    public sealed class Badge : IModel
    {
        public string id { get; set; } = "";
    }

    /// <summary>
    /// xUnit makes a new instance for each test, so the Guid keeps tests apart. Nothing creates the
    /// directory here; the first Save does.
    /// </summary>
    private readonly string m_dbDir = Path.Combine(Path.GetTempPath(), "kelo-models-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests whose ids are refused never create the root, and Directory.Delete throws on a
        // missing one.
        if (Directory.Exists(m_dbDir))
            Directory.Delete(m_dbDir, recursive: true);
    }

    /// <summary>
    /// The directory takes the full type name, with namespace and the outer class before a plus
    /// sign, while the file extension is only the short name, "Profile".
    /// </summary>
    private string TypeDirectory => Path.Combine(m_dbDir, typeof(Profile).FullName!);

    [Fact]
    public void A_saved_model_lands_in_its_type_directory_and_loads_back_whole()
    {
        ModelSerializer.Save(m_dbDir, new Profile { id = "p1", Level = 7, Tags = ["a", "b"] });

        var file = Path.Combine(TypeDirectory, "p1.Profile");
        Assert.True(File.Exists(file));
        Assert.Equal(file, ModelSerializer.GetFileForId<Profile>(m_dbDir, "p1"));
        Assert.Contains("<Profile", File.ReadAllText(file));

        var loaded = ModelSerializer.Load<Profile>(m_dbDir, "p1");
        Assert.Equal(("p1", 7), (loaded.id, loaded.Level));
        Assert.Equal(["a", "b"], loaded.Tags);
        Assert.Equal(7, ModelSerializer.LoadAt<Profile>(file).Level);
    }

    [Fact]
    public void Saving_again_replaces_the_file_and_leaves_no_temporary_behind()
    {
        ModelSerializer.Save(m_dbDir, new Profile { id = "p1", Level = 1 });
        ModelSerializer.Save(m_dbDir, new Profile { id = "p1", Level = 2 });

        Assert.Equal(2, ModelSerializer.Load<Profile>(m_dbDir, "p1").Level);
        // Checks the whole directory content, so a leftover under any other name fails too.
        Assert.Equal(["p1.Profile"], Directory.GetFiles(TypeDirectory).Select(Path.GetFileName));
    }

    [Fact]
    public void Listing_finds_only_files_of_the_type_and_loads_them_in_listing_order()
    {
        // Before the first save the directory is missing, which counts as an empty list and not as
        // an error.
        Assert.Empty(ModelSerializer.ListIds<Profile>(m_dbDir));
        Assert.Empty(ModelSerializer.ListModels<Profile>(m_dbDir));

        ModelSerializer.Save(m_dbDir, new Profile { id = "p1", Level = 1 });
        ModelSerializer.Save(m_dbDir, new Profile { id = "p2", Level = 2 });
        // One file has another type's extension and one only contains ".Profile" in the middle.
        // Both are empty, so trying to load them would fail.
        File.WriteAllText(Path.Combine(TypeDirectory, "p3.Badge"), "");
        File.WriteAllText(Path.Combine(TypeDirectory, "p4.Profile.bak"), "");

        var ids = ModelSerializer.ListIds<Profile>(m_dbDir);
        // Sorted because the file system promises no order; the next check instead compares two
        // listings in the order they come.
        Assert.Equal(["p1", "p2"], ids.Order());
        Assert.Equal(ids, ModelSerializer.ListModels<Profile>(m_dbDir).Select(p => p.id));
        // Badge has its own directory, so the p3.Badge file among the profiles does not count.
        Assert.Empty(ModelSerializer.ListIds<Badge>(m_dbDir));
    }

    [Fact]
    public void Exists_tells_a_stored_id_from_a_missing_one_whose_load_is_not_found()
    {
        ModelSerializer.Save(m_dbDir, new Profile { id = "p1" });

        Assert.True(ModelSerializer.Exists<Profile>(m_dbDir, "p1"));
        Assert.False(ModelSerializer.Exists<Profile>(m_dbDir, "p2"));
        Assert.False(ModelSerializer.Exists<Badge>(m_dbDir, "p1"));
        // The saved p1 guarantees that the directory exists, so only the file is missing.
        Assert.Throws<FileNotFoundException>(() => ModelSerializer.Load<Profile>(m_dbDir, "p2"));
    }

    [Fact]
    public void Text_that_is_not_the_type_fails_to_deserialize()
    {
        var text = ModelSerializer.Serialize(new Profile { id = "p1", Level = 3 });
        Assert.Equal(3, ModelSerializer.Deserialize<Profile>(text).Level);

        // A value that does not parse and a foreign root element give the same exception type. For
        // the cut-off text below, any exception will do.
        Assert.Throws<InvalidOperationException>(() => ModelSerializer.Deserialize<Profile>("<Profile><Level>x</Level></Profile>"));
        Assert.Throws<InvalidOperationException>(() => ModelSerializer.Deserialize<Profile>("<Badge/>"));
        Assert.ThrowsAny<Exception>(() => ModelSerializer.Deserialize<Profile>("<Profile>"));
    }

    /// <summary>
    /// The backslash row is refused even where a backslash is an ordinary file name character.
    /// </summary>
    [Theory]
    [InlineData("../p1")]
    [InlineData("..\\p1")]
    [InlineData("sub/p1")]
    [InlineData("/tmp/p1")]
    public void An_id_that_would_leave_the_type_directory_is_refused_everywhere(string id)
    {
        // Assert.Throws also compares the parameter name, so renaming the id parameter breaks
        // these checks.
        Assert.Throws<ArgumentException>("id", () => ModelSerializer.Save(m_dbDir, new Profile { id = id }));
        Assert.Throws<ArgumentException>("id", () => ModelSerializer.Load<Profile>(m_dbDir, id));
        Assert.Throws<ArgumentException>("id", () => ModelSerializer.Exists<Profile>(m_dbDir, id));
        // The refusal comes before any directory is created.
        Assert.False(Directory.Exists(m_dbDir));
    }

    /// <summary>
    /// Without an extension, "..", "." and "" name directories instead of files. In the last row
    /// the id is plain and the extension brings the separators, yet the exception still names "id".
    /// </summary>
    [Theory]
    [InlineData("..", "")]
    [InlineData(".", "")]
    [InlineData("", "")]
    [InlineData("p1", "/../x")]
    public void A_bare_name_with_its_extension_must_stay_a_file_of_the_directory(string id, string ext)
    {
        Assert.Throws<ArgumentException>("id", () => ModelSerializer.GetFileForId(m_dbDir, id, ext));
    }

    /// <summary>
    /// The extension turns these into plain file names: ".." becomes "...Profile" and "" becomes
    /// ".Profile". Listing must cut off only that ending, so that "v1.2.Profile" gives back "v1.2"
    /// and not "v1".
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData("v1.2")]
    [InlineData("two words")]
    [InlineData("")]
    public void Odd_ids_that_still_name_a_file_inside_are_kept(string id)
    {
        ModelSerializer.Save(m_dbDir, new Profile { id = id, Level = 5 });

        Assert.Equal([id], ModelSerializer.ListIds<Profile>(m_dbDir));
        Assert.Equal(5, ModelSerializer.Load<Profile>(m_dbDir, id).Level);
        Assert.Equal(TypeDirectory, Path.GetDirectoryName(ModelSerializer.GetFileForId<Profile>(m_dbDir, id)));
    }
}
