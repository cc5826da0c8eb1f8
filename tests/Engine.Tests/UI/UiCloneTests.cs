/*
 * Checks that instantiating a UI object carries its component settings over and turns references
 * within the copied tree into references to the copy's own parts. The test builds a single view
 * that holds a scroll rect, a button and an event trigger, with a layout group on its child, then
 * clones it under the same canvas and inspects the clone.
 */
using System.Numerics;
using ShopTower.Engine.EventSystems;
using ShopTower.Engine.UI;

namespace ShopTower.Engine.Tests.UI;

public sealed class UiCloneTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_copied_user_interface_keeps_its_settings_and_points_at_its_own_parts()
    {
        var canvas = _ui.Canvas();
        var view = UiFixture.Image(canvas, "View", Vector2.Zero, new Vector2(200f, 200f), new Vector2(100f, 100f));
        var content = UiFixture.Element(view, "Content", new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 300f));
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(1, 2, 3, 4);
        group.Spacing = 7f;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        // This reference points to a child and the button's points to a component on the same
        // object, so both kinds of internal link are covered.
        scroll.Content = content;
        var button = view.GameObject.AddComponent<Button>();
        button.TargetGraphic = view;
        var trigger = view.GameObject.AddComponent<EventTrigger>();
        trigger.Triggers.Add(new EventTrigger.Entry { EventId = EventTriggerType.PointerUp });

        var copy = Object.Instantiate(view.GameObject, canvas.Transform);

        var copiedContent = copy.Transform.Find("Content");
        // Had the reference merely been carried over, the copy would scroll the first view's
        // content.
        Assert.Same(copiedContent, copy.GetComponent<ScrollRect>()!.Content);
        Assert.Same(copy.GetComponent<Image>(), copy.GetComponent<Button>()!.TargetGraphic);
        var copiedGroup = copiedContent!.GameObject.GetComponent<VerticalLayoutGroup>()!;
        // Four different padding values make a swapped or dropped side show up.
        Assert.Equal((1, 2, 3, 4), (copiedGroup.Padding.Left, copiedGroup.Padding.Right, copiedGroup.Padding.Top, copiedGroup.Padding.Bottom));
        Assert.Equal(7f, copiedGroup.Spacing);
        Assert.Equal(EventTriggerType.PointerUp, Assert.Single(copy.GetComponent<EventTrigger>()!.Triggers).EventId);
    }
}
