/*
 * Checks where vertical, horizontal and grid layout groups put their children, and how a size
 * fitter follows the rows of a list. The theory builds one container, lets the case's action
 * attach and set up a group, runs a frame and compares the children's world rects as text.
 * Expected rects read x, y, width, height in canvas units with y growing upwards, so y is a
 * child's bottom edge. Rects are read after UiFixture.Frame, which gives the layout its chance to
 * run.
 */
using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace Boltwork.Engine.Tests.UI;

[Collection("Engine")]
public sealed class LayoutGroupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and data row, so every case starts
    /// from its own context and an empty canvas.
    /// </summary>
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    // the container is 400 x 300 centred on the canvas: its top-left corner is (340, 1110)
    public static TheoryData<string, Action<Node>, string> Cases => new()
    {
        {
            "vertical with padding and spacing",
            n =>
            {
                var g = n.AddComponent<VerticalLayoutGroup>();
                // The first argument moves the left edge and the third the top: x is 340 + 10 =
                // 350, and the top at 1110 - 30 = 1080 puts the first child's bottom at 1030.
                g.Padding = new Padding(10, 20, 30, 40);
                // Spacing goes between neighbours: 1030 - 5 - 50 = 975, then 975 - 5 - 70 = 900.
                g.Spacing = 5;
            },
            "350,1030,100,50 | 350,975,60,50 | 350,900,80,70"
        },
        {
            "vertical, controlled width, centred",
            n =>
            {
                var g = n.AddComponent<VerticalLayoutGroup>();
                g.Padding = Padding.All(10);
                // Children take the padded width, 400 - 10 - 10 = 380, and keep their own heights.
                g.ControlChildWidth = true;
                // The heights add up to 170, so the block centred on y 960 has its top at 1045 and
                // the first child's bottom at 995.
                g.ChildAlignment = LayoutAlignment.MiddleCenter;
            },
            "350,995,380,50 | 350,945,380,50 | 350,875,380,70"
        },
        {
            "horizontal with spacing, lower right",
            n =>
            {
                var g = n.AddComponent<HorizontalLayoutGroup>();
                g.Spacing = 10;
                // The row is 100 + 60 + 80 plus two gaps of 10, so 260 wide. Ending at the right
                // edge 740 it starts at 480, and the children share the bottom edge 810 despite
                // their different heights.
                g.ChildAlignment = LayoutAlignment.LowerRight;
            },
            "480,810,100,50 | 590,810,60,50 | 660,810,80,70"
        },
        {
            "horizontal, controlled height",
            n =>
            {
                var g = n.AddComponent<HorizontalLayoutGroup>();
                g.ControlChildHeight = true;
                // Top and bottom padding leave 300 - 100 = 200 of height for the children, from y
                // 860 up.
                g.Padding = new Padding(0, 0, 50, 50);
            },
            "340,860,100,200 | 440,860,60,200 | 500,860,80,200"
        },
        {
            "grid, flexible columns",
            n =>
            {
                var g = n.AddComponent<GridLayoutGroup>();
                g.CellSize = new Vector2(150, 100);
                g.Spacing = new Vector2(10, 20);
                // The padded width is 390: two columns need 310 and a third would need 470, so the
                // third child wraps to y 1005 - 20 - 100 = 885.
                g.Padding = Padding.All(5);
            },
            "345,1005,150,100 | 505,1005,150,100 | 345,885,150,100"
        },
        {
            "grid, two fixed columns, centred",
            n =>
            {
                var g = n.AddComponent<GridLayoutGroup>();
                g.CellSize = new Vector2(100, 100);
                g.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
                g.ConstraintCount = 2;
                // Three cells in two columns make a 200 x 200 block from (440, 860) to (640,
                // 1060); the third child stays in the left column.
                g.ChildAlignment = LayoutAlignment.MiddleCenter;
            },
            "440,960,100,100 | 540,960,100,100 | 440,860,100,100"
        },
        {
            "grid, two fixed columns, centred with the last row aligned",
            n =>
            {
                var g = n.AddComponent<GridLayoutGroup>();
                g.CellSize = new Vector2(100, 100);
                g.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
                g.ConstraintCount = 2;
                g.ChildAlignment = LayoutAlignment.MiddleCenter;
                // The lone child of the last row is now centred by itself, at 540 - 50 = 490
                // instead of 440.
                g.AlignLastRow = true;
            },
            "440,960,100,100 | 540,960,100,100 | 490,860,100,100"
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void GroupsPlaceTheirChildren(string name, Action<Node> addGroup, string expected)
    {
        var container = UiFixture.Panel(name, ui.Root, new Vector2(400, 300));
        addGroup(container.Node);
        // The sizes differ so that a swapped order or axis shows up in the result. ToList creates
        // the panels here and once, ahead of the two extra siblings.
        var children = new[] { new Vector2(100, 50), new Vector2(60, 50), new Vector2(80, 70) }
            .Select((size, i) => UiFixture.Panel($"child{i}", container.Node, size))
            .ToList();
        var ignored = UiFixture.Panel("ignored", container.Node, new Vector2(10, 10));
        ignored.Node.AddComponent<LayoutElement>().IgnoreLayout = true;
        var inactive = UiFixture.Panel("inactive", container.Node, new Vector2(10, 10));
        // An inactive child must take up no room; counted in, it would shift the centred and
        // right-aligned cases.
        inactive.Node.SetActive(false);

        ui.Frame();

        Assert.Equal(expected, string.Join(" | ", children.Select(c => Format(c.WorldRect))));
        // The ignored child stays at the container's centre, where Panel put it.
        Assert.Equal(new Vector2(540, 960), new Vector2(ignored.Node.Position.X, ignored.Node.Position.Y));
    }

    [Fact]
    public void ASizeFitterGrowsAVerticalListWithItsTextRows()
    {
        var content = UiFixture.Panel("content", ui.Root, new Vector2(300, 10));
        content.Pivot = new Vector2(0.5f, 1f);
        var group = content.Node.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        group.ControlChildWidth = true;
        group.ControlChildHeight = true;
        content.Node.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // the approximate measurer gives 20 units per character at size 40: two words of 10 wrap at 300
        AddRow(content.Node, "aaaaaaaaaa bbbbbbbbbb");
        AddRow(content.Node, "short");
        var fixedRow = UiFixture.Panel("fixed", content.Node, new Vector2(10, 10));
        // The preferred height replaces the panel's own height of 10, because the group controls
        // child heights.
        fixedRow.Node.AddComponent<LayoutElement>().PreferredHeight = 25;

        ui.Frame();

        // The long text needs 21 x 20 = 420 units on one line, so it takes two lines of 40. With
        // the other rows and two gaps the content becomes 165 high.
        Assert.Equal(80 + 10 + 40 + 10 + 25, content.Size.Y, 3);
        Assert.Equal(25, fixedRow.Size.Y, 3);
    }

    private static void AddRow(Node parent, string text)
    {
        var row = UiFixture.Panel("row", parent, new Vector2(10, 10));
        row.Node.AddComponent<Text>().Value = text;
    }

    /// <summary>
    /// At most one decimal is kept, so tiny float errors do not break the text comparison.
    /// </summary>
    private static string Format(Core.RectangleF r) => $"{r.X:0.#},{r.Y:0.#},{r.Width:0.#},{r.Height:0.#}";
}
