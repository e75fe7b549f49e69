/*
 * Drives toggles, a dropdown and scroll views through queued input and checks their values and
 * notifications. Widgets are built under the fixture's canvas, input is given in canvas units, and
 * a frame runs after it so that it takes effect. Handlers append to local lists, which lets a test
 * check both the order and the number of notifications. VerticalList and Pointer hold the set-up
 * and input steps of the drag test.
 */
using System.Numerics;
using Boltwork.Engine.Input;
using Boltwork.Engine.UI;

namespace Boltwork.Engine.Tests.UI;

[Collection("Engine")]
public sealed class WidgetTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void TogglesInAGroupKeepOneOn()
    {
        var group = ui.Root.AddComponent<ToggleGroup>();
        var changes = new List<string>();
        // The toggles stand at x 540, 740 and 940. ToList matters: without it the query would not
        // have created them before the taps, and would create new ones when read again.
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var toggle = UiFixture.Panel($"t{i}", ui.Root, new Vector2(100, 100), new Vector2(i * 200, 0)).Node.AddComponent<Toggle>();
            toggle.Group = group;
            toggle.OnValueChanged.Add(on => changes.Add($"t{i}={on}"));
            return toggle;
        }).ToList();

        ui.Tap(new Vector2(540, 960));
        ui.Tap(new Vector2(940, 960));
        // A second tap on the active toggle changes nothing and sends no notice, since it would
        // leave the group with none on.
        ui.Tap(new Vector2(940, 960));

        // When another toggle is switched on, the old one reports going off first.
        Assert.Equal(["t0=True", "t0=False", "t2=True"], changes);
        Assert.Equal(toggles[2], group.ActiveToggle);
    }

    [Fact]
    public void ADropdownOpensAListAndAPickSetsValueCaptionAndNotifiesOnce()
    {
        var dropdown = UiFixture.Panel("dropdown", ui.Root, new Vector2(400, 80)).Node.AddComponent<Dropdown>();
        dropdown.CaptionText = UiFixture.Panel("caption", dropdown.Node, new Vector2(400, 80)).Node.AddComponent<Text>();
        dropdown.AddOptions(["Easy", "Normal", "Hard"]);
        var picked = new List<int>();
        dropdown.OnValueChanged.Add(picked.Add);
        // The handler is already attached, so the later check for a lone 2 also proves that this
        // call stays silent.
        dropdown.SetValueWithoutNotify(1);

        ui.Tap(new Vector2(540, 960));
        Assert.True(dropdown.IsExpanded);
        // items hang below the dropdown's bottom edge (y 920), 80 units each
        ui.Tap(new Vector2(540, 920 - 2.5f * Dropdown.ItemHeight));

        // Two and a half item heights below the edge is the middle of the third item, index 2.
        Assert.Equal([2], picked);
        Assert.Equal("Hard", dropdown.CaptionText.Value);
        Assert.False(dropdown.IsExpanded);

        ui.Tap(new Vector2(540, 960));
        // A tap away from the list closes it and leaves the value and the notices as they were.
        ui.Tap(new Vector2(100, 100));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([2], picked);

        dropdown.ClearOptions();
        // With no options left there is no valid index, and the value becomes -1.
        Assert.Equal(-1, dropdown.Value);
    }

    [Fact]
    public void DraggingAVerticalScrollMovesTheContentAndCancelsTheClickBeneath()
    {
        var (scroll, content) = VerticalList(rows: 10);
        var clicks = 0;
        var row = content.Node.GetChild(0).AddComponent<Button>();
        row.OnClick.Add(() => clicks++);
        // The fitter needs a frame to set the content's height before a scroll position means
        // anything.
        ui.Frame();
        // 1 is the top of the list and 0 the bottom.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // press on the first row, drag up by 300 units over three frames, release
        Pointer(PointerEventKind.Down, new Vector2(540, 1150));
        for (var i = 1; i <= 3; i++)
        {
            ui.Context.Input.QueuePointerMove(ui.Context.Screen.CanvasToScreen(new Vector2(540, 1150 + i * 100)));
            ui.Frame();
        }
        // Without inertia the content stays where the drag left it after the release, so the
        // position can be checked exactly.
        scroll.Inertia = false;
        Pointer(PointerEventKind.Up, new Vector2(540, 1450));

        Assert.Equal(0, clicks);
        // 1000 of content in a 400 viewport: 300 up is half of the 600 range
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 2);

        scroll.VerticalNormalizedPosition = 0f;
        // At 0 the content's bottom edge meets the viewport's, which is 960 - 200 = 760.
        Assert.Equal(760f, content.WorldRect.Y, 2);
    }

    [Fact]
    public void PagesSnapAndReportTheirChange()
    {
        var viewport = UiFixture.Panel("pages", ui.Root, new Vector2(400, 400));
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.SnapToPages = true;
        var content = UiFixture.Panel("content", viewport.Node, new Vector2(1200, 400));
        content.Node.AddComponent<HorizontalLayoutGroup>();
        for (var i = 0; i < 3; i++)
            UiFixture.Panel($"page{i}", content.Node, new Vector2(400, 400));
        scroll.Content = content;
        ui.Frame();
        // The content starts out centred, so it is moved to the first page and given a frame
        // before the handler is attached; otherwise that change could be recorded too.
        scroll.HorizontalNormalizedPosition = 0f;
        ui.Frame();
        var pages = new List<int>();
        scroll.OnPageChanged.Add(pages.Add);

        scroll.GoToPage(2);
        // The snap is animated, so frames run until the end is reached, with a limit of 120 (two
        // seconds) to keep a failure from hanging.
        for (var i = 0; i < 120 && scroll.HorizontalNormalizedPosition < 1f; i++)
            ui.Frame();

        Assert.Equal(2, scroll.CurrentPage);
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 3);
        // Going from page 0 to 2 passes page 1, which is reported as well.
        Assert.Equal([1, 2], pages);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.7f)]
    public void ANormalizedPositionSetUnderAScaledParentIsWhereItReadsBack(float scale)
    {
        // a popup pops in from a smaller scale, and its scroll view is told where to stand on that frame
        var popup = UiFixture.Panel("popup", ui.Root, new Vector2(600, 600));
        popup.Node.LocalScale = new Vector3(scale, scale, 1f);
        var viewport = UiFixture.Panel("view", popup.Node, new Vector2(400, 400));
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var content = UiFixture.Panel("content", viewport.Node, new Vector2(2000, 400));
        scroll.Content = content;
        ui.Frame();

        // The content can move by 2000 - 400 = 1600, so a quarter is 400 units in the viewport's
        // own space. At scale 0.7 that is just 280 on the canvas, and mixing the two would read
        // back a different position.
        scroll.HorizontalNormalizedPosition = 0.25f;
        // The scale is restored with no frame in between, so the value read is the one stored by
        // the setter.
        popup.Node.LocalScale = Vector3.One;

        Assert.Equal(0.25f, scroll.HorizontalNormalizedPosition, 3);
    }

    private (ScrollRect Scroll, RectTransform Content) VerticalList(int rows)
    {
        // a 400 x 400 viewport centred on the canvas (y 760..1160), content pinned to its top
        var viewport = UiFixture.Panel("scroll", ui.Root, new Vector2(400, 400));
        var scroll = viewport.Node.AddComponent<ScrollRect>();
        var content = UiFixture.Panel("content", viewport.Node, Vector2.Zero);
        // Anchored along the viewport's top edge with the pivot there too, the content takes the
        // viewport's width and grows downwards as the fitter sets its height.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        var layout = content.Node.AddComponent<VerticalLayoutGroup>();
        layout.ControlChildWidth = true;
        content.Node.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // The rows are 100 high, so ten of them give 1000 of content; the images give a press
        // something to hit.
        for (var i = 0; i < rows; i++)
            UiFixture.Panel($"row{i}", content.Node, new Vector2(10, 100)).Node.AddComponent<Image>();
        scroll.Content = content;
        return (scroll, content);
    }

    private void Pointer(PointerEventKind kind, Vector2 canvas)
    {
        ui.Context.Input.QueuePointer(kind, ui.Context.Screen.CanvasToScreen(canvas));
        ui.Frame();
    }
}
