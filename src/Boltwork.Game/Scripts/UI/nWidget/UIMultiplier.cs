using System.Globalization;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace UI;

/// <summary>One cell of a reward-multiplier bar: shows "x" and its value, lit while the arrow is over it.</summary>
public sealed class UIMultiplier : Component
{
    public static readonly Color DimColor = new(0.8f, 0.8f, 0.8f, 0.8f);

    public Image? image;
    public Text? txtValue;
    public int multiplier = 1;

    /// <summary>Where the cell starts along the bar, in the bar's own space; the arrow at exactly this x is over it.</summary>
    public float LowerBound => Rect.AnchoredPosition.X - Rect.SizeDelta.X / 2f;

    /// <summary>Where the next cell starts; the arrow at exactly this x is past it.</summary>
    public float UpperBound => Rect.AnchoredPosition.X + Rect.SizeDelta.X / 2f;

    private RectTransform Rect => Node.GetOrAddComponent<RectTransform>();

    public bool Holds(float x) => x >= LowerBound && x < UpperBound;

    public void SetMultiplier(int value)
    {
        multiplier = value;
        if (txtValue is not null)
            txtValue.Value = "x" + value.ToString(CultureInfo.InvariantCulture);
    }

    public void SetLit(bool lit)
    {
        if (image is not null)
            image.Color = lit ? Color.White : DimColor;
    }
}
