/*
 * Keeps a row of dots in step with a ScrollRect: the first frame subscribes Show to its page
 * changes, then calls it for the page already open.
 */
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace UI.nShop;

/// <summary>The dots under a carousel: the current page's dot is lit.</summary>
public sealed class PageDots : Component
{
    public ScrollRect? pages;
    public List<Image> dots = [];
    public Color lit = Color.White;
    public Color unlit = Color.FromHex("#FFFFFF70");

    /// <summary>
    /// A page outside the list leaves every dot unlit.
    /// </summary>
    public void Show(int page)
    {
        for (var i = 0; i < dots.Count; i++)
            dots[i].Color = i == page ? lit : unlit;
    }

    protected override void OnFirstFrame()
    {
        if (pages is null)
            return;
        pages.OnPageChanged.Add(Show);
        Show(pages.CurrentPage);
    }
}
