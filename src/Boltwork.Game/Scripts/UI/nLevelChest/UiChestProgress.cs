/*
 * Drives a fill image and a "current/max" label. SetFrom puts both in place at once, while Fill
 * animates the last step up to current and then updates the label; both get the filled part from
 * Share.
 */
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;

namespace UI.nLevelChest;

/// <summary>A chest progress bar with a prize icon; kept for the chest screens, nothing shows it yet.</summary>
public sealed class UiChestProgress : Component
{
    public const float FillSeconds = 1f;

    public Image? imgPrize;
    public Image? imgFill;
    public Text? txtProgress;

    public void SetPrizeImage(Sprite image)
    {
        if (imgPrize is not null)
            imgPrize.Sprite = image;
    }

    public void SetFrom(int current, int max)
    {
        ShowText(current, max);
        if (imgFill is not null)
            imgFill.FillAmount = Share(current, max);
    }

    public void Fill(int current, int max, Action? onComplete)
    {
        if (imgFill is null)
        {
            ShowText(current, max);
            onComplete?.Invoke();
            return;
        }
        var fill = imgFill;
        // Starts one step back, so current must already count the step just gained: with 3 of 5
        // the bar runs from 0.4 to 0.6.
        fill.FillAmount = Share(current - 1, max);
        Tween.To(Node, () => fill.FillAmount, v => fill.FillAmount = v, Share(current, max), FillSeconds).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            // The callback runs before the label changes; until then the label keeps its earlier
            // text.
            onComplete?.Invoke();
            ShowText(current, max);
        });
    }

    private void ShowText(int current, int max)
    {
        if (txtProgress is not null)
            txtProgress.Value = FormattableString.Invariant($"{current}/{max}");
    }

    /// <summary>
    /// The cast forces a float division, since 3 / 5 in integers would be 0. A max of zero or less
    /// gives an empty bar instead of dividing by it.
    /// </summary>
    private static float Share(int current, int max) => max <= 0 ? 0f : (float)current / max;
}
