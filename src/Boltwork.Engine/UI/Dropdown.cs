using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.UI;

/// <summary>
/// A choice among text options. A click opens a list under the dropdown, drawn above the rest of its canvas with
/// a screen-wide catcher behind it; picking an item sets <see cref="Value"/>, any other press just closes it.
/// <see cref="CaptionText"/>, when set, shows the chosen option.
/// </summary>
public sealed class Dropdown : Component, IPointerClickHandler
{
    public const float ItemHeight = 80f;
    public const float ItemTextPadding = 20f;

    private readonly List<string> options = [];
    private Node? list;
    private int value = -1;

    public IReadOnlyList<string> Options => options;

    public List<Action<int>> OnValueChanged { get; } = [];

    public Text? CaptionText { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>The open list's background.</summary>
    public Color ListColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    /// <summary>The chosen option's row in the open list.</summary>
    public Color SelectedItemColor { get; set; } = new(0.82f, 0.88f, 0.98f);

    public Color ItemTextColor { get; set; } = new(0.15f, 0.15f, 0.15f);

    /// <summary>The chosen option's index; -1 when there are no options. Setting it notifies on change.</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public bool IsExpanded => list.IsAlive();

    /// <summary>The open list's root (the catcher), or null; its items are named "Item 0", "Item 1", ...</summary>
    public Node? ListNode => list.OrNull();

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void ClearOptions()
    {
        options.Clear();
        Value = -1;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> items)
    {
        options.AddRange(items);
        if (Value < 0 && options.Count > 0)
            Value = 0;
        RefreshShownValue();
    }

    /// <summary>Writes the chosen option into the caption.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText.IsAlive())
            CaptionText.Value = Value >= 0 && Value < options.Count ? options[Value] : "";
    }

    public void Show()
    {
        if (IsExpanded || options.Count == 0)
            return;
        var canvas = Node.GetComponentInParent<Canvas>();
        if (canvas is null)
            throw new InvalidOperationException($"{this} is not under a Canvas; a dropdown can only open inside one.");
        var own = Node.GetOrAddComponent<RectTransform>().WorldRect;

        var catcher = new Node($"{Node.Name} List", canvas.Node).AddComponent<RectTransform>();
        catcher.Stretch();
        catcher.Node.AddComponent<Image>().Color = Color.Clear;
        catcher.Node.AddComponent<Button>().OnClick.Add(Hide);
        list = catcher.Node;

        var panel = new Node("Items", catcher.Node).AddComponent<RectTransform>();
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.Zero;
        panel.Pivot = new Vector2(0f, 1f);
        panel.SizeDelta = new Vector2(own.Width, ItemHeight * options.Count);
        panel.AnchoredPosition = new Vector2(own.X, own.Y);
        panel.Node.AddComponent<Image>().Color = ListColor;

        var fontSize = CaptionText.IsAlive() ? CaptionText.FontSize : Text.DefaultFontSize;
        for (var i = 0; i < options.Count; i++)
        {
            var item = new Node($"Item {i}", panel.Node).AddComponent<RectTransform>();
            item.AnchorMin = new Vector2(0f, 1f);
            item.AnchorMax = Vector2.One;
            item.Pivot = new Vector2(0.5f, 1f);
            item.SizeDelta = new Vector2(0f, ItemHeight);
            item.AnchoredPosition = new Vector2(0f, -i * ItemHeight);
            item.Node.AddComponent<Image>().Color = i == Value ? SelectedItemColor : ListColor;
            var index = i;
            item.Node.AddComponent<Button>().OnClick.Add(() => Choose(index));

            var label = new Node("Label", item.Node).AddComponent<RectTransform>();
            label.Stretch();
            label.OffsetMin = new Vector2(ItemTextPadding, 0f);
            var text = label.Node.AddComponent<Text>();
            text.Value = options[i];
            text.FontSize = fontSize;
            text.Color = ItemTextColor;
            text.Alignment = TextAlignment.Left;
            text.RichText = false;
        }
    }

    /// <summary>Closes the list; its nodes go at the end of the frame.</summary>
    public void Hide()
    {
        if (list.IsAlive())
            Destroy(list);
        list = null;
    }

    void IPointerClickHandler.OnPointerClick(UiPointerEvent pointer)
    {
        if (Interactable)
            Show();
    }

    protected internal override void OnDisabled() => Hide();

    private void Choose(int index)
    {
        Hide();
        Value = index;
    }

    private void Set(int requested, bool notify)
    {
        var clamped = options.Count == 0 ? -1 : Math.Clamp(requested, 0, options.Count - 1);
        if (clamped == value)
            return;
        value = clamped;
        RefreshShownValue();
        if (!notify)
            return;
        foreach (var action in OnValueChanged.ToArray())
        {
            try
            {
                action(clamped);
            }
            catch (Exception e)
            {
                Context.Log.Exception(e, $"value change of {this}");
            }
        }
    }
}
