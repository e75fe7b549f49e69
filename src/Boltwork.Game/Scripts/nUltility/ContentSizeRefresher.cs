using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Boltwork.Engine.UI;

namespace nUltility;

/// <summary>Makes the size fitter on its object fit its height again now rather than at the next layout pass.</summary>
public sealed class ContentSizeRefresher : Component
{
    public const float RefreshInterval = 1f;

    public ContentSizeFitter? sizeFitter;

    protected override void OnCreated() => sizeFitter ??= GetComponent<ContentSizeFitter>();

    public void UpdateContentSize()
    {
        if (!sizeFitter.IsAlive())
            return;
        sizeFitter.VerticalFit = ContentSizeFitter.FitMode.MinSize;
        sizeFitter.Enabled = false;
        sizeFitter.Enabled = true;
        sizeFitter.ApplyLayout();
    }

    /// <summary>Refreshes every second of game time; nothing starts it yet.</summary>
    public IEnumerator<object?> RefreshContinuously()
    {
        while (true)
        {
            UpdateContentSize();
            yield return Wait.Seconds(RefreshInterval);
        }
    }
}
