/*
 * Feeds item XML to ItemParse.Read and checks what lands in the shared ItemManager table and
 * whether an error was logged, first with small texts and then with the packaged Data.xml. The
 * last two tests go through the fetcher: one runs the ItemParse component in a stepped world with
 * a file that is absent, the other calls the fetcher directly with addresses it must refuse.
 */
using PawTrail.Engine;
using PawTrail.Platform;
using PawTrail.Platform.Device;
using PawTrail.Platform.Statics;
using PawTrail.State;
using Xunit;

namespace PawTrail.Tests.State;

[Collection("Game")]
public sealed class ItemParseTests : IDisposable
{
    private readonly World _world = new() { FailFast = true };
    private readonly List<string> _errors = new();

    /// <summary>
    /// xUnit builds a new instance for each case, so each one starts with reset statics, its own
    /// world and an empty error list.
    /// </summary>
    public ItemParseTests()
    {
        GameStatics.ResetAll();
        World.Current = _world;
        Log.ClearSinks();
        // Only the error level is collected, so a warning or an information message does not count
        // as logged.
        Log.AddSink((level, message) => { if (level == "error") _errors.Add(message); });
    }

    public void Dispose()
    {
        Log.ClearSinks();
        World.Current = null;
    }

    private const string Bom = "\uFEFF";
    /// <summary>
    /// The icon number is one above the id, so id 0 gets cat1 and id 1 gets cat2.
    /// </summary>
    private static string Entry(int id, string extra = "") =>
        $"<Monster id=\"{id}\" icon=\"cat{id + 1}\" bg=\"\" type=\"1\" number=\"2\" amount=\"0\" {extra}/>";

    /// <summary>
    /// Each row gives a label, the text, the ids expected in the table and whether an error is
    /// expected. Another root yields no items and no error, whereas a bad entry keeps the ones
    /// before it, drops those after it and logs.
    /// </summary>
    public static TheoryData<string, string, int[], bool> Files() => new()
    {
        { "with a byte-order mark", Bom + "<?xml version=\"1.0\"?><Item_Monster>" + Entry(0) + Entry(1) + "</Item_Monster>", [0, 1], false },
        { "without one", "<Item_Monster>" + Entry(0) + Entry(1) + "</Item_Monster>", [0, 1], false },
        { "a repeated id keeps the first", "<Item_Monster>" + Entry(0) + Entry(1) + Entry(0).Replace("cat1", "dup") + "</Item_Monster>", [0, 1], false },
        { "another root", "<Items>" + Entry(0) + "</Items>", [], false },
        { "a missing attribute stops there", "<Item_Monster>" + Entry(0) + "<Monster id=\"1\" icon=\"x\" bg=\"\" type=\"1\" number=\"2\"/>" + Entry(2) + "</Item_Monster>", [0], true },
        { "a comment stops there", "<Item_Monster>" + Entry(0) + "<!-- note -->" + Entry(1) + "</Item_Monster>", [0], true },
        { "a non-numeric id stops there", "<Item_Monster>" + Entry(0) + Entry(1).Replace("id=\"1\"", "id=\"one\"") + "</Item_Monster>", [0], true },
        { "not a document", "Item_Monster", [], true },
        { "empty", "", [], true },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_reader_keeps_what_it_read_before_a_bad_entry(string what, string text, int[] ids, bool logged)
    {
        // The label only makes the case readable in the test list.
        _ = what;
        ItemParse.Read(text);
        var table = ItemManager.INSTANCE;
        Assert.Equal(ids, table.GetAllItems().Keys.Order().ToArray());
        // Decides the repeated-id row: its third entry has id 0 with the icon dup, so cat1 shows
        // that the first entry was kept.
        if (ids.Contains(0)) Assert.Equal("cat1", table.GetItem(0)!.ICON);
        Assert.Equal(logged, _errors.Count > 0);
        Assert.Null(table.GetItem(99));
        Assert.Null(table.GetFoodItem(99));
    }

    [Fact]
    public void The_packaged_file_fills_the_table_in_the_level_order()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Data.xml"));
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "Data.xml"));
        // Checked on the raw bytes because File.ReadAllText strips the byte-order mark, so the
        // text parsed below does not contain it.
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, bytes[..3]);
        ItemParse.Read(text);
        var table = ItemManager.INSTANCE;
        Assert.Same(table, ItemManager.INSTANCE);
        Assert.Equal(42, table.GetItemsCount());
        Assert.Equal(("cat1", 2), (table.GetItem(0)!.ICON, table.GetItem(0)!.NUMBER));
        // Fourteen levels to an animal: id 27 is 14 + 13, the second animal's last level, with 2
        // doubled 13 times to 16384. Id 28 starts the third at 2 again.
        Assert.Equal(("dog14", 16384), (table.GetItem(27)!.ICON, table.GetItem(27)!.NUMBER));
        Assert.Equal(("ham1", 2), (table.GetItem(28)!.ICON, table.GetItem(28)!.NUMBER));
        Assert.All(table.GetAllItems().Values, e => Assert.Equal((0, 1, ""), (e.AMOUNT, e.TYPE, e.BG)));
    }

    [Fact]
    public void A_failed_fetch_ends_the_routine_with_an_empty_table()
    {
        PlatformServices.Device = new DesktopDevice(AppContext.BaseDirectory, Path.GetTempPath(), "en");
        PlatformServices.Fetcher = new PackagedFileFetcher(Path.Combine(AppContext.BaseDirectory, "assets"));
        var reader = _world.Create("ItemParse").AddComponent<ItemParse>();
        // Set before the world's first step, so the routine asks for the absent file.
        reader.m_strName = "Missing.xml";
        _world.Step(1f / 60f);
        _world.Step(1f / 60f);
        Assert.True(ItemParse.Finished);
        Assert.Equal(0, ItemManager.INSTANCE.GetItemsCount());
        Assert.NotEmpty(_errors);
    }

    /// <summary>
    /// The rows cover a path that climbs out, a subfolder, a doubled slash, an empty name and an
    /// address outside the assets prefix.
    /// </summary>
    [Theory]
    [InlineData("jar:file:///x!/assets/../secret.txt")]
    [InlineData("jar:file:///x!/assets/localization/Values_en.json")]
    [InlineData("jar:file:///x!/assets//etc/passwd")]
    [InlineData("jar:file:///x!/assets/")]
    [InlineData("file:///etc/passwd")]
    public async Task The_fetcher_serves_only_plain_names_inside_the_assets_folder(string address)
    {
        var fetcher = new PackagedFileFetcher(Path.Combine(AppContext.BaseDirectory, "assets"));
        var result = await fetcher.Fetch(address);
        Assert.Null(result.Text);
        // The same fetcher must still serve a plain name; otherwise a wrong folder would make the
        // null result above meaningless.
        Assert.NotNull((await fetcher.Fetch("jar:file:///x!/assets/Data.xml")).Text);
    }
}
