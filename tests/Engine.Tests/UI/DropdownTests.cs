/*
 * Drives a three-option dropdown with real taps and checks its value, caption, change events and
 * the placement of its open list. Screen builds the box plus a button just below it, and the tests
 * open the list by tapping the box and then look up the objects it creates by name. The two fields
 * collect callbacks from the scene, so a test can also prove that nothing was raised. xUnit
 * creates a new instance for each test, so both start empty.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Tests.Support;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Engine.Tests.UI;

public sealed class DropdownTests
{
    private readonly List<int> _changes = new();
    private int _buttonClicks;

    /// <summary>A dropdown of three options with a button right below it, where the open list will cover it.</summary>
    private TestGame Screen(float boxY = 0.6f) => TestGame.With((g, ctx) =>
    {
        var canvas = ctx.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var box = ctx.Create("Language", canvas.Transform);
        box.AddComponent<UIRect>().Place(new Vector2(0.5f, boxY), Vector2.Zero, new Vector2(500, 110));
        box.AddComponent<UIImage>();
        var caption = ctx.Create("Caption", box.Transform);
        caption.AddComponent<UIRect>().Stretch();
        var dropdown = box.AddComponent<Dropdown>();
        dropdown.CaptionText = caption.AddComponent<Label>();
        dropdown.Options.AddRange(["English", "Русский", "Deutsch"]);
        // The options were added straight to the list, so the caption is refreshed by hand to show
        // the first one.
        dropdown.RefreshShownValue();
        dropdown.OnValueChanged.Add(v => _changes.Add(v));

        var under = ctx.Create("Under", canvas.Transform);
        // The centre lies 150 canvas units below the box's centre. Half heights of 55 and 50 leave
        // a gap of 45, so the two never overlap and only the open list can cover the button.
        under.AddComponent<UIRect>().Place(new Vector2(0.5f, boxY), new Vector2(0, -150), new Vector2(500, 100));
        under.AddComponent<UIImage>();
        under.AddComponent<Button>().OnClick.Add(() => _buttonClicks++);
    });

    private static Dropdown Box(TestGame g) => g.Get("Language").GetComponent<Dropdown>()!;

    [Fact]
    public void ChoosingAnOptionSetsTheValueShowsItAndClosesTheList()
    {
        using var g = Screen();
        g.Step();
        Pointer.Tap(g, g.Get("Language"));
        Assert.True(Box(g).IsExpanded);

        // List items are named by index and option text, so this is the second option, value 1.
        Pointer.Tap(g, g.Get("Item 1: Русский"));
        g.Step();

        Assert.Equal(1, Box(g).Value);
        Assert.Equal([1], _changes);
        Assert.Equal("Русский", g.Get("Caption").GetComponent<Label>()!.Text);
        Assert.False(Box(g).IsExpanded);
        Assert.Null(g.Runtime.FindIncludingInactive("Dropdown List"));
        // The list lay over the button, and the tap must not fall through to it.
        Assert.Equal(0, _buttonClicks);
    }

    [Fact]
    public void OpenListCoversWhatIsBelowAndAPressOutsideClosesItUnchanged()
    {
        using var g = Screen();
        g.Step();
        Pointer.Tap(g, g.Get("Language"));
        // the list lies over the button below the box: the list, not the button, is hit there
        var hit = g.Runtime.Ui.Raycast(Pointer.CentreOf(g, g.Get("Under")));
        Assert.NotNull(hit);
        // The raycast returns the object hit, which may sit deep inside the list, so the test
        // climbs to the topmost parent. The list is a root of its own, not a child of the box's
        // canvas.
        var root = hit!.Transform;
        while (root.Parent is not null) root = root.Parent;
        Assert.Equal("Dropdown List", root.GameObject.Name);
        Pointer.Tap(g, g.Get("Under"));
        Assert.Equal(0, _buttonClicks);
        Assert.False(Box(g).IsExpanded);
        // Opens the list again, because the tap over the button has just closed it.
        Pointer.Tap(g, g.Get("Language"));

        // A point near the screen corner, clear of both the box and the button.
        Pointer.Tap(g, new Vector2(20, 20));
        g.Step();

        Assert.False(Box(g).IsExpanded);
        Assert.Empty(_changes);
        Assert.Equal(0, _buttonClicks);
        Assert.Equal("English", g.Get("Caption").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void ListOpensAboveTheBoxWhenThereIsNoRoomBelow()
    {
        // On a canvas 1920 units high the box's centre is at 96 and its lower edge at 41, too
        // little room for a list.
        using var g = Screen(boxY: 0.05f);
        g.Step();
        Pointer.Tap(g, g.Get("Language"));

        var list = g.Get("Options").GetComponent<UIRect>()!.CanvasRect;
        var box = g.Get("Language").GetComponent<UIRect>()!.CanvasRect;
        // Y grows upwards, so the list's lower edge must be at or above the box's upper edge; 0.01
        // allows for float rounding.
        Assert.True(list.Min.Y >= box.Max.Y - 0.01f);
    }

    [Fact]
    public void ValueIsKeptInRangeAndSetWithoutNotifyRaisesNothing()
    {
        using var g = Screen();
        g.Step();
        Box(g).SetValueWithoutNotify(2);
        // The last index is 2, so 7 is cut to 2. That equals the value already set, so this
        // assignment raises no change event either.
        Box(g).Value = 7;

        Assert.Equal(2, Box(g).Value);
        Assert.Empty(_changes);
        Assert.Equal("Deutsch", g.Get("Caption").GetComponent<Label>()!.Text);
    }
}
