using Boltwork.Engine.Hosting;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using nCore.nLevelVisual;

namespace UI.nShop;

/// <summary>
/// The shop's script commands: buy an offer by its label through its own button, close every popup, and restore
/// purchases as the shop's button does.
/// </summary>
public static class ShopScriptCommands
{
    public static void Register(ScriptCommands commands)
    {
        commands.Register("tap-offer", args =>
        {
            args.Expect(1);
            var label = args.String(0);
            return host => TapOffer(host, label);
        }, "coin_pack_1|remove_ads|...");

        commands.Register("close-popups", args =>
        {
            args.Expect(0);
            return host =>
            {
                UiPopupManager.gInstance?.HideAll();
                host.RunFrame();
            };
        });

        commands.Register("store-restore", args =>
        {
            args.Expect(0);
            return host =>
            {
                ShopRestoreButton.Restore();
                host.RunFrame();
            };
        });
    }

    /// <summary>The top-most shown offer with <paramref name="label"/>: scrolled into view, then its buy button tapped.</summary>
    public static void TapOffer(HeadlessHost host, string label)
    {
        var button = TopMostBuyButton(host, label)
            ?? throw new ScriptException($"no offer labelled {label} is shown; open the shop, the mini shop or its popup first");
        if (button.Node.GetComponentInParent<ScrollRect>() is { } scroll && button.Node.GetComponentInParent<IShopOffer>() is Component tile
            && tile.GetComponent<RectTransform>() is { } rect)
            ScrollViewFocusFunctions.FocusOnItem(scroll, rect);
        var at = button.Node.Position;
        host.TapCanvas(new System.Numerics.Vector2(at.X, at.Y));
    }

    // a screen or popup on its way out does not count
    private static bool IsShown(Node node) => node.GetComponentInParent<lib.qzk.PanelUI>() is not { IsShow: false };

    private static lib.qzk.UIButton? TopMostBuyButton(HeadlessHost host, string label)
    {
        lib.qzk.UIButton? best = null;
        var bestOrder = int.MinValue;
        void Visit(Node node, int order)
        {
            if (node.GetComponent<Canvas>() is { } canvas)
                order = canvas.SortOrder;
            foreach (var offer in node.Components.OfType<IShopOffer>())
            {
                // later in hierarchy order is drawn later, so it wins a tie
                if (offer.Label == label && offer.BuyButton is { Node.ActiveInHierarchy: true } buy && order >= bestOrder && IsShown(buy.Node))
                    (best, bestOrder) = (buy, order);
            }
            foreach (var child in node.Children)
            {
                if (child.ActiveInHierarchy)
                    Visit(child, order);
            }
        }
        foreach (var root in host.Context.Scenes.LoadedRoots())
        {
            if (root.ActiveInHierarchy)
                Visit(root, 0);
        }
        return best;
    }
}
