/*
 * Builds the nodes of the simulated ad screens and caches the gradient cards they show. A screen
 * starts with Root, hangs Rect, Image and Label nodes under it, makes some of them tappable with
 * Button, and ends with Close. Beyond the fixed colours, the only thing kept between calls is the
 * gradient cache, which its lock guards.
 */
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace Boltwork.Platform.Fullscreen;

/// <summary>Building blocks and colours of the simulated ad screens, in canvas units from the parent's centre.</summary>
internal static class SimAdUi
{
    public static readonly Color Badge = Color.FromHex("#FFC83D");
    public static readonly Color BadgeText = Color.FromHex("#1D1A12");
    public static readonly Color Ink = Color.FromHex("#1E2430");
    public static readonly Color SoftInk = Color.FromHex("#5B6475");
    public static readonly Color Paper = Color.FromHex("#FFFFFF");
    public static readonly Color Reward = Color.FromHex("#3DDC84");

    private static readonly Dictionary<string, Sprite> gradients = [];
    private static readonly Lock gradientLock = new();

    /// <summary>
    /// The root survives scene changes, so it stays up until its owner calls Close.
    /// </summary>
    public static Node Root(string name, int sortOrder)
    {
        var node = new Node(name);
        node.AddComponent<Canvas>().SortOrder = sortOrder;
        node.KeepAcrossScenes();
        return node;
    }

    /// <summary>Takes a screen away: gone from this frame's picture, not only from the next one's.</summary>
    public static void Close(Node root)
    {
        if (!root.IsAlive())
            return;
        root.SetActive(false);
        EngineObject.Destroy(root);
    }

    public static Node Rect(string name, Node parent, Vector2 size, Vector2 position)
    {
        var rect = new Node(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect.Node;
    }

    /// <summary>
    /// Raycast is off by default, so decoration does not take the taps meant for a button under it.
    /// A sprite with a border is drawn sliced, which keeps its corners in shape at any size.
    /// </summary>
    public static Image Image(Node parent, string name, Sprite sprite, Color color, Vector2 size, Vector2 position, bool raycast = false)
    {
        var image = new Node(name, parent).AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sprite.HasBorder ? Engine.UI.Image.DrawType.Sliced : Engine.UI.Image.DrawType.Simple;
        image.Color = color;
        image.RectTransform.SizeDelta = size;
        image.RectTransform.AnchoredPosition = position;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Text Label(Node parent, string name, string value, float size, Color color, Vector2 box, Vector2 position,
        TextAlignment alignment = TextAlignment.Center)
    {
        var text = new Node(name, parent).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.RectTransform.SizeDelta = box;
        text.RectTransform.AnchoredPosition = position;
        return text;
    }

    /// <summary>
    /// Callers pass a node whose image has raycast on, so that taps can hit it.
    /// </summary>
    public static Button Button(Node node, Action click)
    {
        var button = node.AddComponent<Button>();
        button.OnClick.Add(click);
        return button;
    }

    /// <summary>
    /// A card of <paramref name="size"/> canvas units with corners of <paramref name="radius"/>, filled with a
    /// vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>; made once at a third of its
    /// size and drawn stretched.
    /// </summary>
    public static Sprite GradientCard(string top, string bottom, Vector2 size, float radius)
    {
        const float Scale = 1f / 3f;
        var key = $"{top}-{bottom}-{size.X}x{size.Y}-{radius}";
        // Held while the texture is made, so two callers with the same key can't both make it. The
        // cached sprite is shared by the cards of that key, so it must not be altered for one of
        // them.
        lock (gradientLock)
        {
            if (gradients.TryGetValue(key, out var sprite))
                return sprite;
            var from = Color.FromHex(top);
            var to = Color.FromHex(bottom);
            var width = (int)MathF.Ceiling(size.X * Scale);
            var height = (int)MathF.Ceiling(size.Y * Scale);
            var r = radius * Scale;
            var half = new Vector2(width, height) / 2f;
            var texture = Texture2D.Generate($"sim-ad-card-{key}", width, height, (x, y) =>
            {
                // Distance to the rounded edge, negative inside: the card is folded onto one
                // quarter, and q is measured from the centre of the corner's arc. In a 300 x 414
                // texture with r = 18 the corner pixel has q = (17.5, 17.5), so its distance is
                // 24.7 - 18 = 6.7 and it comes out clear.
                var p = Vector2.Abs(new Vector2(x + 0.5f, y + 0.5f) - half);
                var q = p - (half - new Vector2(r));
                var distance = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
                // Row 0 gets the top colour and the last row the bottom one; dividing by height -
                // 1 needs more than one row.
                var colour = Color.Lerp(from, to, y / (height - 1f));
                // Smooths the edge over one pixel: distance 0 gives half the alpha, -0.5 or less
                // all of it, 0.5 or more none.
                return colour.WithAlpha(colour.A * Math.Clamp(0.5f - distance, 0f, 1f));
            });
            sprite = Sprite.FromTexture(texture);
            gradients[key] = sprite;
            return sprite;
        }
    }
}
