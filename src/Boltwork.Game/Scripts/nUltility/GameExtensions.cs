using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;

namespace Boltwork.Game;

/// <summary>Shortcuts on scene objects and components, list shuffling and copies for the pools.</summary>
public static class GameExtensions
{
    /// <summary>Switches the component's object; a failure is logged as an error and swallowed.</summary>
    public static void SetActive(this Component component, bool on)
    {
        try
        {
            component.Node.SetActive(on);
        }
        catch (Exception e)
        {
            EngineContext.Current.Log.Error($"SetActive({on}) failed on {component}: {e}");
        }
    }

    public static void SetParent(this Component component, Node? parent) => component.Node.SetParent(parent);

    public static void SetAsFirstSibling(this Component component) => component.Node.SetAsFirstSibling();

    public static void SetAsLastSibling(this Component component) => component.Node.SetAsLastSibling();

    public static void SetSiblingIndex(this Component component, int index) => component.Node.SiblingIndex = index;

    public static void SetPosition(this Node node, Vector3 position) => node.Position = position;

    public static void SetPosition(this Component component, Vector3 position) => component.Node.Position = position;

    public static Vector3 GetPosition(this Component component) => component.Node.Position;

    public static void SetLocalPosition(this Component component, Vector3 position) => component.Node.LocalPosition = position;

    public static Vector3 GetLocalPosition(this Component component) => component.Node.LocalPosition;

    public static void SetScale(this Component component, Vector3 scale) => component.Node.LocalScale = scale;

    /// <summary>The size of the component's interface rectangle; zero without one.</summary>
    public static Vector2 GetSizeUI(this Component component) => component.GetComponent<RectTransform>()?.Size ?? Vector2.Zero;

    public static float GetWidthUI(this Component component) => component.GetSizeUI().X;

    public static float GetHeightUI(this Component component) => component.GetSizeUI().Y;

    /// <summary>Sets the rectangle's size; its anchors stay where they are.</summary>
    public static void SetSizeUI(this Component component, Vector2 size)
    {
        component.SetWidthUI(size.X);
        component.SetHeightUI(size.Y);
    }

    public static void SetWidthUI(this Component component, float width) =>
        component.GetComponent<RectTransform>()?.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, width);

    public static void SetHeightUI(this Component component, float height) =>
        component.GetComponent<RectTransform>()?.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);

    public static void SetSpriteUI(this Component component, Sprite? sprite) => component.Node.SetSpriteUI(sprite);

    public static void SetSpriteUI(this Node node, Sprite? sprite)
    {
        if (node.GetComponent<Image>() is { } image)
            image.Sprite = sprite;
    }

    /// <summary>Sets the image's alpha to <paramref name="from"/> at once, then fades it to <paramref name="to"/>.</summary>
    public static Tween? FadeAlphaImage(this Node node, float from, float to, float duration, bool ignoreTimeScale)
    {
        if (node.GetComponent<Image>() is not { } image)
            return null;
        image.Color = image.Color.WithAlpha(from);
        return Tween.To(image, () => image.Color.A, a => image.Color = image.Color.WithAlpha(a), to, duration).SetRealTime(ignoreTimeScale);
    }

    public static bool IsContain(this DayOfWeek[] days, DayOfWeek day) => Array.IndexOf(days, day) >= 0;

    /// <summary>True when the object belongs to no loaded scene.</summary>
    public static bool IsTemplate(this Node node) => node.IsTemplate;

    public static bool IsTemplate(this Component component) => component.Node.IsTemplate;

    /// <summary>The instance id of the component's object: the pools' key.</summary>
    public static int NodeId<T>(this T component) where T : Component => component.Node.InstanceId;

    /// <summary>Fisher-Yates shuffle in place, from the engine's random source.</summary>
    public static void MixList<T>(this IList<T> list)
    {
        var random = EngineContext.Current.Random;
        for (var n = list.Count; n > 1; n--)
        {
            var k = random.Range(0, n);
            (list[n - 1], list[k]) = (list[k], list[n - 1]);
        }
    }

    /// <summary>Builds <paramref name="count"/> switched-off copies under <paramref name="parent"/> and appends their T.</summary>
    public static void Prepare<T>(List<T> list, NodeTemplate template, Node parent, int count, string name) where T : Component
    {
        for (var i = 0; i < count; i++)
        {
            var node = Node.Instantiate(template, parent);
            node.SetActive(false);
            if (!string.IsNullOrEmpty(name))
                node.Name = name;
            var item = node.GetComponent<T>()
                ?? throw new InvalidOperationException($"Template '{template.Name}' builds no {typeof(T).Name}; add one in its builder.");
            list.Add(item);
        }
    }

    /// <summary>Switches every listed object off, leaving any pool's lists alone.</summary>
    public static void ReleaseAll(this IEnumerable<Node> nodes)
    {
        foreach (var node in nodes)
            node.SetActive(false);
    }

    public static void ReleaseAll<T>(this IEnumerable<T> components) where T : Component
    {
        foreach (var component in components)
            component.SetActive(false);
    }
}
