/*
 * Draws a panel of simulation rows on a canvas of its own and keeps it in step with the row list
 * in PlatformServices. Create builds the fixed frame once (dim layer, panel, header, close button
 * and an empty rows node) and leaves it hidden; Show turns the screen node on and Rebuild fills
 * the rows node from the list. While shown, OnUpdate compares the list's Version with builtVersion
 * to choose between a full Rebuild and a timed Refresh, which only rewrites texts and colours. The
 * views list links the two: Rebuild fills it and Refresh walks it.
 */
using System.Numerics;
using Boltwork.Engine.Input;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace Boltwork.Platform.Overlay;

/// <summary>
/// The developer overlay over everything the game draws (below a simulated full-screen ad): F1 shows and hides it,
/// F7 switches the simulated network. A row per simulation shows its live state and buttons that change its script
/// at run time; rows added while it shows appear at once. Shown, it takes every tap.
/// </summary>
public sealed class SimOverlay : Component
{
    public const string RootName = "SimOverlay";
    public const string ScreenName = "Screen";
    public const string PanelName = "Panel";
    public const string RowsName = "Rows";
    public const string CloseName = "Close";
    public const int SortOrder = 900;
    public const Key ToggleKey = Key.F1;
    public const Key NetworkKey = Key.F7;
    public const string Heading = "Simulations";
    public const string Hint = "F1 hides this  ·  F7 switches the network";

    // a quarter second keeps the states live without relaying text every frame
    private const float RefreshSeconds = 0.25f;

    /// <summary>
    /// One entry per built row, holding the parts Refresh rewrites. They belong to nodes that
    /// Rebuild destroys, so the list is cleared and refilled together with those nodes.
    /// </summary>
    private readonly List<(SimOverlayRow Row, Text State, List<(SimOverlayButton Button, Image Back, Text Label)> Buttons)> views = [];
    private PlatformServices services = null!;
    private Node screen = null!;
    private RectTransform panel = null!;
    private Node rowsNode = null!;
    /// <summary>
    /// -1 matches no Version, which starts at 0 and only goes up, so nothing counts as built until
    /// Rebuild has run.
    /// </summary>
    private int builtVersion = -1;
    /// <summary>
    /// Refresh moves this on, so a button press or a rebuild also restarts the quarter-second wait.
    /// </summary>
    private double nextRefresh;

    /// <summary>
    /// The screen node's own active flag is the one record of shown or hidden; there is no second
    /// field to keep in step with it.
    /// </summary>
    public bool IsShown => screen.ActiveSelf;

    /// <summary>Builds the overlay, hidden, on a canvas of its own that outlives every scene.</summary>
    public static SimOverlay Create(PlatformServices services)
    {
        var root = new Node(RootName);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var overlay = root.AddComponent(new SimOverlay());
        // Both this and Build must come before the first update: OnUpdate reads services for F7
        // and the row version, and IsShown reads the screen node that Build makes.
        overlay.services = services;
        overlay.Build(root);
        root.KeepAcrossScenes();
        return overlay;
    }

    /// <summary>
    /// Rebuilds on each showing, even when no row was added, because the states are not refreshed
    /// while hidden and would otherwise open stale.
    /// </summary>
    public void Show()
    {
        screen.SetActive(true);
        Rebuild();
    }

    public void Hide() => screen.SetActive(false);

    public void Toggle()
    {
        if (IsShown)
            Hide();
        else
            Show();
    }

    /// <summary>
    /// Both keys are read before the shown check, so they work while the overlay is hidden. That
    /// depends on this component sitting on the root node, while Hide switches off only the screen
    /// node below it. Hidden, the method stops at that check and calls no row's state callback.
    /// </summary>
    protected override void OnUpdate()
    {
        var input = Context.Input;
        if (input.GetKeyDown(ToggleKey))
            Toggle();
        if (input.GetKeyDown(NetworkKey))
            services.Network.IsReachable = !services.Network.IsReachable;
        if (!IsShown)
            return;
        // When F1 opened the overlay in this same frame, Rebuild has already matched the version
        // and set the next refresh a quarter second ahead, so neither branch repeats the work.
        if (builtVersion != services.Overlay.Version)
            Rebuild();
        else if (Context.Time.RealTime >= nextRefresh)
            Refresh();
    }

    private void Build(Node root)
    {
        screen = new Node(ScreenName, root);
        screen.SetActive(false);
        var dim = screen.AddComponent<RectTransform>();
        dim.Stretch();
        // the dim layer takes the taps the panel leaves, so nothing reaches the game under it
        SimOverlayView.Fill(dim, SimOverlayTheme.Dim, 0, takesTaps: true);

        panel = new Node(PanelName, screen).AddComponent<RectTransform>();
        // Only a starting height; Rebuild sets the real one. Edge and Back are stretched over the
        // panel, so they follow its size without being rebuilt.
        panel.SizeDelta = new Vector2(SimOverlayTheme.PanelWidth, SimOverlayTheme.HeaderHeight);
        var edge = SimOverlayView.Box("Edge", panel.Node, Vector2.Zero, Vector2.Zero);
        edge.Stretch();
        // The edge reaches 3 units past the panel on each side and its radius is 40 + 3 = 43, so
        // the border keeps an even width round the corners.
        edge.OffsetMin = new Vector2(-3f, -3f);
        edge.OffsetMax = new Vector2(3f, 3f);
        SimOverlayView.Fill(edge, SimOverlayTheme.PanelEdge, SimOverlayTheme.PanelRadius + 3);
        var back = SimOverlayView.Box("Back", panel.Node, Vector2.Zero, Vector2.Zero);
        back.Stretch();
        SimOverlayView.Fill(back, SimOverlayTheme.Panel, SimOverlayTheme.PanelRadius, takesTaps: true);

        var inset = SimOverlayTheme.RowInset + SimOverlayTheme.PanelMargin;
        SimOverlayView.Label("Heading", panel.Node, Heading, SimOverlayTheme.HeadingSize, SimOverlayTheme.Title,
            new Vector2(600f, SimOverlayTheme.HeaderHeight), new Vector2(inset, 0f)).Value = $"<b>{Heading}</b>";
        var closeSize = SimOverlayTheme.CloseSize;
        // Sits one margin in from the right and centred in the header: x = 1000 - 24 - 84 = 892, y
        // = (130 - 84) / 2 = 23. Half its size as radius, 42, makes it a circle.
        var close = SimOverlayView.Box(CloseName, panel.Node, new Vector2(closeSize, closeSize),
            new Vector2(SimOverlayTheme.PanelWidth - SimOverlayTheme.PanelMargin - closeSize, (SimOverlayTheme.HeaderHeight - closeSize) / 2f));
        SimOverlayView.Fill(close, SimOverlayTheme.Close, (int)(closeSize / 2f), takesTaps: true);
        close.Node.AddComponent<Button>().OnClick.Add(Hide);
        SimOverlayView.Label("X", close.Node, "X", SimOverlayTheme.TitleSize, SimOverlayTheme.CloseText, new Vector2(closeSize, closeSize),
            Vector2.Zero, Engine.Rendering.TextAlignment.Center);

        // Zero height is enough, as rows are placed from the top-left corner. Rows and hint all
        // hang under this node, so emptying it leaves the header alone.
        rowsNode = SimOverlayView.Box(RowsName, panel.Node, new Vector2(SimOverlayTheme.PanelWidth, 0f), new Vector2(0f, SimOverlayTheme.HeaderHeight)).Node;
    }

    private void Rebuild()
    {
        // ToList walks a copy, since destroying a child would change the collection during the
        // loop.
        foreach (var child in rowsNode.Children.ToList())
            DestroyImmediate(child);
        views.Clear();
        var rows = services.Overlay.All;
        var width = SimOverlayTheme.PanelWidth - 2 * SimOverlayTheme.PanelMargin;
        var y = 0f;
        foreach (var row in rows)
        {
            views.Add(BuildRow(row, width, y));
            y += HeightOf(row) + SimOverlayTheme.RowGap;
        }
        // y already holds a gap after the last row. One row with buttons and one without give y =
        // (150 + 12) + (88 + 12) = 262, so the panel is 130 + 262 + 70 = 462 high.
        var height = SimOverlayTheme.HeaderHeight + y + SimOverlayTheme.FooterHeight;
        panel.SizeDelta = new Vector2(SimOverlayTheme.PanelWidth, height);
        // many rows shrink the panel rather than run off the screen
        var room = Engine.App.ScreenInfo.ReferenceHeight - 2 * SimOverlayTheme.PanelMargin;
        // Capped at 1, so a short panel is never enlarged. With room for 1200 and a height of 1500
        // the scale is 0.8, applied to the whole panel, so row positions stay in unscaled units.
        var scale = MathF.Min(1f, room / height);
        panel.Node.LocalScale = new Vector3(scale, scale, 1f);

        SimOverlayView.Label("Hint", rowsNode, Hint, SimOverlayTheme.CaptionSize, SimOverlayTheme.Caption,
            new Vector2(SimOverlayTheme.PanelWidth, SimOverlayTheme.FooterHeight), new Vector2(0f, y), Engine.Rendering.TextAlignment.Center);
        // Noted before Refresh runs the state callbacks, so a row added by one of them still
        // differs from this number and is built on the next update.
        builtVersion = services.Overlay.Version;
        Refresh();
    }

    private (SimOverlayRow, Text, List<(SimOverlayButton, Image, Text)>) BuildRow(SimOverlayRow row, float width, float y)
    {
        var inset = SimOverlayTheme.RowInset;
        var rect = SimOverlayView.Box(row.NodeName, rowsNode, new Vector2(width, HeightOf(row)), new Vector2(SimOverlayTheme.PanelMargin, y));
        SimOverlayView.Fill(rect, SimOverlayTheme.Row, SimOverlayTheme.RowRadius);
        const float lineTop = 20f;
        const float lineHeight = 48f;
        var halfWidth = (width - 2 * inset) / 2f;
        SimOverlayView.Label("Title", rect.Node, $"<b>{row.Title}</b>", SimOverlayTheme.TitleSize, SimOverlayTheme.Title,
            new Vector2(halfWidth, lineHeight), new Vector2(inset, lineTop));
        // Starts empty; the Refresh that ends Rebuild fills it. With a row width of 952 the box
        // runs from 246 to 926, so the right-aligned text ends one inset before the row's edge.
        var state = SimOverlayView.Label("State", rect.Node, "", SimOverlayTheme.StateSize, SimOverlayTheme.State,
            new Vector2(width - 2 * inset - 220f, lineHeight), new Vector2(inset + 220f, lineTop), Engine.Rendering.TextAlignment.Right);

        var buttons = new List<(SimOverlayButton, Image, Text)>();
        var x = inset;
        // 150 - 56 - 20 = 74, just under the title line, which ends at 20 + 48 = 68, with 20 units
        // left below the buttons.
        var buttonY = SimOverlayTheme.RowHeight - SimOverlayTheme.ButtonHeight - 20f;
        foreach (var button in row.Buttons)
        {
            // Buttons run left to right on one line and do not wrap, so a row's labels together
            // must fit its width.
            var (back, label, buttonWidth) = SimOverlayView.Pill(NodeName(button.Label), rect.Node, button.Label, SimOverlayTheme.ButtonHeight,
                x, buttonY, SimOverlayTheme.Button, SimOverlayTheme.ButtonText, SimOverlayTheme.ButtonTextSize, () => Press(button));
            buttons.Add((button, back, label));
            x += buttonWidth + SimOverlayTheme.ButtonGap;
        }
        return (row, state, buttons);
    }

    /// <summary>
    /// The action is whatever the row's owner supplied, so an exception is logged here and goes no
    /// further. Refresh runs either way and shows the result without waiting for the timer.
    /// </summary>
    private void Press(SimOverlayButton button)
    {
        try
        {
            button.Press();
        }
        catch (Exception e)
        {
            Context.Log.Exception(e, $"the overlay button '{button.Label}'");
        }
        Refresh();
    }

    private void Refresh()
    {
        nextRefresh = Context.Time.RealTime + RefreshSeconds;
        foreach (var (row, state, buttons) in views)
        {
            state.Value = Safe(row.State);
            foreach (var (button, back, label) in buttons)
            {
                // A button without IsOn, one that acts rather than chooses, keeps the plain
                // colours.
                var on = button.IsOn?.Invoke() ?? false;
                back.Color = on ? SimOverlayTheme.ButtonOn : SimOverlayTheme.Button;
                label.Color = on ? SimOverlayTheme.ButtonOnText : SimOverlayTheme.ButtonText;
            }
        }
    }

    /// <summary>
    /// A failing state callback shows its message in that row's place, and the remaining rows still
    /// refresh.
    /// </summary>
    private string Safe(Func<string> state)
    {
        try
        {
            return state();
        }
        catch (Exception e)
        {
            return $"({e.Message})";
        }
    }

    // a row with nothing to press is only its title line
    private static float HeightOf(SimOverlayRow row) => row.Buttons.Count == 0 ? SimOverlayTheme.BareRowHeight : SimOverlayTheme.RowHeight;

    // "Location check" is the node LocationCheck: later words start with a capital, so the name reads as the label
    private static string NodeName(string label) => string.Concat(label.Split(' ', StringSplitOptions.RemoveEmptyEntries)
        .Select((word, i) => i == 0 ? word : char.ToUpperInvariant(word[0]) + word[1..])
        .SelectMany(word => word.Where(char.IsLetterOrDigit)));
}
