/*
 * Exercises a component that maps file names to folders, either from a JSON text resource read on
 * waking or by scanning a directory. The tests plant the resource before adding the component,
 * since loading happens during AddComponent. Lookups go through GetPath, which returns an empty
 * string both for a file in the root and for an unknown name. Disk work stays inside a temporary
 * folder that is removed after each case.
 */
using Quillo.Services.Utils;
using ShopTower.Engine;

namespace ShopTower.Utils.Tests.PersistedValues;

public sealed class ResourcesListingTests : IDisposable
{
    /// <summary>
    /// The random part gives each test case its own folder, so cases cannot see each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "shoptower-listing", Guid.NewGuid().ToString("N"));
    private readonly EngineRuntime _runtime;

    public ResourcesListingTests() =>
        _runtime = new EngineRuntime(new EngineOptions { PersistentDataPath = Path.Combine(_folder, "data"), DataPath = Path.Combine(_folder, "app") });

    public void Dispose()
    {
        // The runtime is shut down before its folders are deleted. The folder may never have been
        // created, hence the existence check.
        _runtime.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Passing itself as the type argument gives Listing an Instance of its own type. The resource
    /// name is the folder plus the file name without its extension, Listings/files.
    /// </summary>
    public sealed class Listing() : ResourcesListingManagerBase<Listing>("Listings", "files.json");

    /// <summary>
    /// b.png is listed twice to show that the later entry wins, giving Art/Later.
    /// </summary>
    private const string Json = """{"Values":[{"Name":"a.png","Path":""},{"Name":"b.png","Path":"Art/Icons"},{"Name":"b.png","Path":"Art/Later"}]}""";

    [Fact]
    public void Waking_reads_the_listing_resource_and_becomes_the_instance()
    {
        _runtime.Resources.Add("Listings/files", new TextAsset("Listings/files", Json));

        var listing = new GameObject("Listing").AddComponent<Listing>();

        Assert.Same(listing, Listing.Instance);
        Assert.Equal(("", "Art/Later", ""), (listing.GetPath("a.png"), listing.GetPath("b.png"), listing.GetPath("missing.png")));
    }

    /// <summary>
    /// Null text means that no resource is planted. For broken JSON the wording of the message is
    /// left open, and only the single logged entry is checked.
    /// </summary>
    [Theory]
    [InlineData(null, "ResourcesListingManager: there is no listing resource Listings/files.")]
    [InlineData("{broken", null)]
    public void A_missing_or_broken_listing_is_logged_and_lists_nothing(string? text, string? error)
    {
        if (text is not null) _runtime.Resources.Add("Listings/files", new TextAsset("Listings/files", text));

        var listing = new GameObject("Listing").AddComponent<Listing>();

        Assert.Equal("", listing.GetPath("a.png"));
        var logged = Assert.Single(_runtime.Console.Entries, e => e.Type is LogType.Error or LogType.Exception);
        if (error is not null) Assert.Equal(error, logged.Message);
    }

    [Fact]
    public void A_listing_built_with_a_pattern_names_only_the_matching_files()
    {
        var root = Path.Combine(_folder, "source");
        Directory.CreateDirectory(Path.Combine(root, "Other"));
        File.WriteAllBytes(Path.Combine(root, "Other", "notes.txt"), []);
        File.WriteAllBytes(Path.Combine(root, "Other", "d.png"), []);
        var listing = new GameObject("Listing").AddComponent<Listing>();

        listing.BuildList(root, "*.png");

        Assert.Equal(("Other", ""), (listing.GetPath("d.png"), listing.GetPath("notes.txt")));
    }

    [Fact]
    public void A_built_listing_names_each_matching_file_by_its_folder_and_saves_as_a_resource_that_reads_back()
    {
        var root = Path.Combine(_folder, "source");
        // x.png exists in the root and in Icons, and the deeper one is expected to win.
        // Icons/files.json shares the name of the listing's own file and must be left out, so
        // looking it up gives an empty path.
        foreach (var file in new[] { "a.png", "x.png", "Icons/b.png", "Icons/files.json", "Icons/Small/c.png", "Icons/x.png", "Other/notes.txt" })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, file))!);
            File.WriteAllBytes(Path.Combine(root, file), []);
        }
        _runtime.Resources.Add("Listings/files", new TextAsset("Listings/files", """{"Values":[]}"""));
        var listing = new GameObject("Listing").AddComponent<Listing>();

        listing.BuildList(root, "*.*");
        listing.Save();

        var saved = File.ReadAllText(Path.Combine(_folder, "app", "Resources", "Listings", "files.json"));
        // Planting the saved text under the same name replaces the empty listing. A second
        // component then reads it, so the answers come from the saved JSON and not from what the
        // first one holds in memory.
        _runtime.Resources.Add("Listings/files", new TextAsset("Listings/files", saved));
        var reread = new GameObject("Again").AddComponent<Listing>();
        // Nested folders are joined with the platform's separator, so the expected text for Icons
        // and Small has to follow it.
        var sep = Path.DirectorySeparatorChar;
        Assert.Equal(("", "Icons", $"Icons{sep}Small", "Icons", "Other", ""),
            (reread.GetPath("a.png"), reread.GetPath("b.png"), reread.GetPath("c.png"), reread.GetPath("x.png"), reread.GetPath("notes.txt"), reread.GetPath("files.json")));
    }
}
