/*
 * Checks how an item pool turns a reactive array of objects into child copies of template
 * elements. Each test gets a new scene whose list holds a word template and a number template as
 * its first two children. A test hands the pool an array and its entry definitions, then reads the
 * active copies through Shown. The pool lives as long as the shared tracker, so a test that
 * expects copies must read them before disposing it.
 */
using System.Collections.Immutable;
using Corvex.core.reactive;
using Quillo.Services.Utils;
using ShopTower.Engine;
using ShopTower.Engine.UI;

namespace ShopTower.Utils.Tests.Ui;

public sealed class PooledItemsControllerTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly DisposableTracker _tracker = new();
    private readonly Transform _list;
    private readonly Text _wordTemplate;
    private readonly Image _numberTemplate;

    public PooledItemsControllerTests()
    {
        _list = UiScene.Element(_ui.Canvas, "List", default, new(400, 400));
        _wordTemplate = UiScene.Element(_list, "Word", default, new(100, 20)).GameObject.AddComponent<Text>();
        _numberTemplate = UiScene.Element(_list, "Number", default, new(20, 20)).GameObject.AddComponent<Image>();
    }

    public void Dispose()
    {
        // The tracker goes first, while the scene holding its copies still exists. One test has
        // already disposed it by now, so it must accept a second disposal.
        _tracker.Dispose();
        _ui.Dispose();
    }

    private PooledItemsController.EntryData<string> Words => PooledItemsController.TemplateEntrySameParent("", _wordTemplate,
        (word, text, _) => text.Value = word);

    private PooledItemsController.EntryData<int> Numbers => PooledItemsController.TemplateEntrySameParent(0, _numberTemplate,
        (number, image, _) => image.GameObject.Name = "Number " + number);

    private List<string> Shown()
    {
        _ui.Runtime.Step();
        // The templates take child positions 0 and 1, so copies start at 2; another fixed child
        // would shift that offset. A copy without a Text, such as one made from the number
        // template, is reported by its object name.
        return _list.Children.Skip(2).Where(c => c.GameObject.ActiveSelf)
            .Select(c => c.GetComponent<Text>() is { } text ? text.Value : c.GameObject.Name).ToList();
    }

    [Fact]
    public void Each_array_rebuilds_every_copy_and_an_empty_one_leaves_only_the_hidden_templates()
    {
        var datas = RxRef.A(ImmutableArray.Create<object>("ball", "bear", "box"));
        PooledItemsController.SetupSimpleItemsPoolOf1(datas, Words, _tracker);
        Assert.Equal(["ball", "bear", "box"], Shown());
        // Holds on to the first three copies to show below that a new array destroys them instead
        // of refilling them.
        var first = _list.Children.Skip(2).ToList();

        datas.value = ImmutableArray.Create<object>("cup", "cake");

        Assert.Equal(["cup", "cake"], Shown());
        Assert.All(first, copy => Assert.False(Object.IsAlive(copy)));
        datas.value = ImmutableArray<object>.Empty;
        Assert.Empty(Shown());
        Assert.False(_wordTemplate.GameObject.ActiveSelf);
        // Only the word entry was registered, so the pool hid that template and left this one
        // active.
        Assert.True(_numberTemplate.GameObject.ActiveSelf);
        Assert.Equal(2, _list.ChildCount);
    }

    [Fact]
    public void Disposing_the_tracker_destroys_the_copies()
    {
        var datas = RxRef.A(ImmutableArray.Create<object>("ball", "bear"));
        PooledItemsController.SetupSimpleItemsPoolOf1(datas, Words, _tracker);

        _tracker.Dispose();

        Assert.Empty(Shown());
    }

    [Fact]
    public void With_one_entry_an_item_of_another_type_fails_the_delivery_and_the_rest_of_the_array_is_not_built()
    {
        var datas = RxRef.A(ImmutableArray.Create<object>("ball", 7, "box"));

        // Setup delivers the current array before it returns, so the failure surfaces from this
        // call. "ball" is built by then, and "box" is not reached.
        var failure = Assert.Throws<InvalidOperationException>(() => PooledItemsController.SetupSimpleItemsPoolOf1(datas, Words, _tracker));

        Assert.Equal("Unexpected data type: System.Int32", failure.Message);
        Assert.Equal(["ball"], Shown());
    }

    [Fact]
    public void With_four_entries_each_item_takes_the_first_of_its_type_and_an_unknown_one_is_logged_and_skipped()
    {
        var datas = RxRef.A(ImmutableArray.Create<object>("ball", 7, 2.5, "box"));
        // The int 7 picks Numbers, while the double 2.5 matches none of string, int, long and
        // short. Four items therefore give three copies, still in array order.
        PooledItemsController.SetupSimpleItemsPoolOf4(datas, Words, Numbers,
            PooledItemsController.TemplateEntrySameParent(0L, _numberTemplate, (_, _, _) => { }),
            PooledItemsController.TemplateEntrySameParent((short)0, _numberTemplate, (_, _, _) => { }), _tracker);

        Assert.Equal(["ball", "Number 7", "box"], Shown());
        Assert.Contains("Unexpected data type: System.Double", _ui.Fixture.Lines(LogType.Error));
    }
}
