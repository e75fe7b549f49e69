using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Input;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.UI;

/// <summary>
/// A one-line text box. A press on it takes the focus and selects all of its text; the characters the backend
/// reports as typed replace the selection or go in at the caret, Backspace and Delete remove, Left and Right move
/// the caret, Enter submits and Escape lets go of the focus, as does a press anywhere else. One field of a context
/// has the focus at a time. <see cref="TextComponent"/> shows the value, plain and on one line, scrolled so the
/// caret stays inside the field (put a <see cref="RectMask"/> on the field to clip what lies outside);
/// <see cref="Placeholder"/> shows while the value is empty. Editing runs in the update, after the input step.
/// </summary>
public sealed class InputField : Component, IPointerDownHandler, IGraphic
{
    /// <summary>Real seconds the caret stays shown, then hidden.</summary>
    public const float CaretBlinkSeconds = 0.5f;

    public const float DefaultCaretWidth = 4f;

    private string value = "";
    // the other end of the selection; equal to the caret when nothing is selected
    private int anchor;
    private Vector2 textHome;
    private bool homeKnown;
    private int pressedFrame = -1;
    private double blinkStart;
    private float scroll;

    public enum ContentType
    {
        Standard,

        /// <summary>Digits only, with one minus sign in front.</summary>
        IntegerNumber,
    }

    /// <summary>The text that shows the value; the field makes it plain, unwrapped and left aligned.</summary>
    public Text? TextComponent { get; set; }

    public Text? Placeholder { get; set; }

    /// <summary>The value, as typed; setting it keeps at most <see cref="CharacterLimit"/> characters and notifies on change.</summary>
    public string Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>At most this many characters; 0 takes any number.</summary>
    public int CharacterLimit { get; set; }

    public ContentType Content { get; set; }

    public bool Interactable { get; set; } = true;

    public Color CaretColor { get; set; } = new(0.1f, 0.1f, 0.1f);

    public Color SelectionColor { get; set; } = new(0.55f, 0.7f, 1f, 0.6f);

    public float CaretWidth { get; set; } = DefaultCaretWidth;

    /// <summary>Told the new value after each change, typed or set.</summary>
    public List<Action<string>> OnValueChanged { get; } = [];

    /// <summary>Told the value when Enter is pressed in the focused field.</summary>
    public List<Action<string>> OnSubmit { get; } = [];

    /// <summary>Told the value when the field lets go of the focus.</summary>
    public List<Action<string>> OnEndEdit { get; } = [];

    public bool IsFocused => Focus.Of(Context).Field == this;

    /// <summary>Where the caret stands, from 0 (before the first character) to the value's length.</summary>
    public int CaretPosition { get; private set; }

    /// <summary>The selected characters as start and length; length 0 when nothing is selected.</summary>
    public (int Start, int Length) Selection => (Math.Min(anchor, CaretPosition), Math.Abs(anchor - CaretPosition));

    public bool RaycastTarget => true;

    /// <summary>The field of <paramref name="context"/> that has the focus, or null.</summary>
    public static InputField? Focused(EngineContext context) => Focus.Of(context).Field.OrNull();

    public void SetValueWithoutNotify(string value) => Set(value, notify: false);

    /// <summary>Takes the focus from any other field and selects the whole value.</summary>
    public void ActivateInputField()
    {
        var focus = Focus.Of(Context);
        if (focus.Field.OrNull() is { } other && other != this)
            other.DeactivateInputField();
        focus.Field = this;
        anchor = 0;
        CaretPosition = Value.Length;
        RestartBlink();
        Refresh();
    }

    /// <summary>Lets go of the focus, if this field has it, and tells <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        var focus = Focus.Of(Context);
        if (focus.Field != this)
            return;
        focus.Field = null;
        anchor = CaretPosition;
        Notify(OnEndEdit);
    }

    void IPointerDownHandler.OnPointerDown(UiPointerEvent pointer)
    {
        if (!Interactable)
            return;
        pressedFrame = Context.Time.FrameCount;
        if (!IsFocused)
            ActivateInputField();
    }

    public void Draw(IRenderer2D renderer, float alpha)
    {
        if (!IsFocused || TextComponent.OrNull() is not { } text)
            return;
        var rect = text.RectTransform.Rect;
        var world = text.Node.LocalToWorld;
        var height = text.FontSize;
        var bottom = rect.Y + (rect.Height - height) / 2f;
        var (start, length) = Selection;
        if (length > 0)
        {
            var visibleLeft = rect.X + scroll;
            var visibleRight = visibleLeft + ViewWidth;
            var left = Math.Max(rect.X + Offset(start), visibleLeft);
            var right = Math.Min(rect.X + Offset(start + length), visibleRight);
            if (right > left)
                DrawBox(renderer, left, bottom, right - left, height, world, SelectionColor, alpha);
            return;
        }
        if ((Context.Time.RealTime - blinkStart) % (2 * CaretBlinkSeconds) < CaretBlinkSeconds)
            DrawBox(renderer, rect.X + Offset(CaretPosition) - CaretWidth / 2f, bottom, CaretWidth, height, world, CaretColor, alpha);
    }

    protected internal override void OnFirstFrame() => Refresh();

    protected internal override void OnUpdate()
    {
        if (!IsFocused)
            return;
        var input = Context.Input;
        // a press that did not land on this field moves the focus away
        if (input.PointerPressedThisFrame && pressedFrame != Context.Time.FrameCount)
        {
            DeactivateInputField();
            return;
        }
        if (!Interactable)
            return;
        if (input.TextThisFrame.Length > 0)
            Insert(input.TextThisFrame);
        if (input.GetKeyDown(Key.Backspace))
            Erase(before: true);
        if (input.GetKeyDown(Key.Delete))
            Erase(before: false);
        if (input.GetKeyDown(Key.Left))
            MoveCaret(-1);
        if (input.GetKeyDown(Key.Right))
            MoveCaret(1);
        if (input.GetKeyDown(Key.Enter))
            Notify(OnSubmit);
        if (input.GetKeyDown(Key.Escape))
            DeactivateInputField();
    }

    protected internal override void OnDisabled() => DeactivateInputField();

    private void Insert(string typed)
    {
        var (start, length) = Selection;
        var value = Value.Remove(start, length);
        var caret = start;
        foreach (var c in typed)
        {
            if (CharacterLimit > 0 && value.Length >= CharacterLimit)
                break;
            if (!Accepts(c, value, caret))
                continue;
            value = value.Insert(caret, c.ToString());
            caret++;
        }
        Edit(value, caret);
    }

    private bool Accepts(char c, string value, int caret) => Content switch
    {
        ContentType.IntegerNumber => char.IsAsciiDigit(c) ? !(caret == 0 && value.StartsWith('-')) : c == '-' && caret == 0 && !value.StartsWith('-'),
        _ => true,
    };

    private void Erase(bool before)
    {
        var (start, length) = Selection;
        if (length > 0)
            Edit(Value.Remove(start, length), start);
        else if (before && start > 0)
            Edit(Value.Remove(start - 1, 1), start - 1);
        else if (!before && start < Value.Length)
            Edit(Value.Remove(start, 1), start);
    }

    private void MoveCaret(int step)
    {
        var (start, length) = Selection;
        // with a selection the caret lands on its edge, as text boxes do
        CaretPosition = length > 0 ? (step < 0 ? start : start + length) : Math.Clamp(CaretPosition + step, 0, Value.Length);
        anchor = CaretPosition;
        RestartBlink();
        Refresh();
    }

    private void Edit(string edited, int caret)
    {
        CaretPosition = anchor = Math.Clamp(caret, 0, edited.Length);
        RestartBlink();
        Value = edited;
        Refresh();
    }

    private void Set(string? requested, bool notify)
    {
        var next = requested ?? "";
        if (CharacterLimit > 0 && next.Length > CharacterLimit)
            next = next[..CharacterLimit];
        if (next == value)
            return;
        value = next;
        CaretPosition = Math.Min(CaretPosition, next.Length);
        anchor = Math.Min(anchor, next.Length);
        Refresh();
        if (notify)
            Notify(OnValueChanged);
    }

    private void Notify(List<Action<string>> listeners)
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener(Value);
            }
            catch (Exception e)
            {
                Context.Log.Exception(e, $"input field '{Node.Name}'");
            }
        }
    }

    private void RestartBlink() => blinkStart = Context.Time.RealTime;

    // the text shows the value and slides left as far as the caret needs to stay in view
    private void Refresh()
    {
        if (Placeholder.IsAlive())
            Placeholder.Node.SetActive(Value.Length == 0);
        if (TextComponent.OrNull() is not { } text)
            return;
        text.RichText = false;
        text.Wrap = false;
        text.Alignment = TextAlignment.Left;
        text.Value = Value;
        if (!homeKnown)
        {
            textHome = text.RectTransform.AnchoredPosition;
            homeKnown = true;
        }
        var caret = Offset(CaretPosition);
        var width = ViewWidth;
        var total = Offset(Value.Length);
        if (caret - scroll > width)
            scroll = caret - width;
        if (caret < scroll)
            scroll = caret;
        scroll = Math.Clamp(scroll, 0f, Math.Max(0f, total - width));
        text.RectTransform.AnchoredPosition = textHome - new Vector2(scroll, 0f);
    }

    private float ViewWidth => TextComponent.OrNull() is { } text ? Math.Max(0f, text.RectTransform.Rect.Width - CaretWidth) : 0f;

    private float Offset(int characters) =>
        TextComponent.OrNull() is { } text && characters > 0
            ? Context.TextMeasurer.Measure(Value[..Math.Min(characters, Value.Length)], text.FontSize).X
            : 0f;

    private static void DrawBox(IRenderer2D renderer, float x, float y, float width, float height, in Matrix3x2 world, Color color, float alpha)
    {
        var quad = Matrix3x2.CreateScale(width, height) * Matrix3x2.CreateTranslation(x, y) * world;
        renderer.DrawQuad(null, default, quad, color with { A = color.A * alpha });
    }

    /// <summary>Which field of a context has the focus.</summary>
    private sealed class Focus
    {
        public InputField? Field { get; set; }

        public static Focus Of(EngineContext context) => context.Statics.Get<Focus>();
    }
}
