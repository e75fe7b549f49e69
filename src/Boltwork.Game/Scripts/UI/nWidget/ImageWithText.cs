using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace UI;

/// <summary>An image with a text beside it, set together (an icon and its amount, a clock and its time).</summary>
public sealed class ImageWithText : Component
{
    public Image? m_Image;
    public Text? m_Text;

    public Image? Image => m_Image;

    public Text? TextWidget => m_Text;

    public string Text
    {
        get => m_Text?.Value ?? "";
        set
        {
            if (m_Text is not null)
                m_Text.Value = value;
        }
    }

    public void SetVal(Sprite? sprite, string text)
    {
        if (m_Image is not null)
            m_Image.Sprite = sprite;
        Text = text;
    }
}
