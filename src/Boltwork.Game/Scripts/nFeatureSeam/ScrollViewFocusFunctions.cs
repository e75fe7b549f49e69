using System.Collections;
using Boltwork.Engine.UI;

namespace Features;

/// <summary>Centring a scroll view on an item; the eased focus comes with the level path, until then it leaves the view where it is.</summary>
public static class ScrollViewFocusFunctions
{
    public static IEnumerator FocusOnItemRoutine(ScrollRect scrollRect, RectTransform item, float speed)
    {
        yield break;
    }
}
