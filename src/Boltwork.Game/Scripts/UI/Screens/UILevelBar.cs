/*
 * Refreshes the markers on enabling and at each level change until disabled.
 */
using Boltwork.Engine.Scene;
using Data;

namespace UI;

/// <summary>The markers of the group of levels that holds the current one (1-5, 6-10, ...).</summary>
public sealed class UILevelBar : Component
{
    public List<UIBarSeed> seeds = [];

    public void OnLevelChange()
    {
        var level = PersistentData.CurrentLevel.Value;
        // At least 1, so the remainder below cannot divide by zero.
        var count = Math.Max(seeds.Count, 1);
        // Zero-based place in the group: with five seeds, level 7 gives k = 1, and the markers
        // read 6 to 10.
        var k = (level - 1) % count;
        for (var i = 0; i < seeds.Count; i++)
        {
            var state = i < k ? UIBarSeed.State.Pass : i == k ? UIBarSeed.State.Current : UIBarSeed.State.Next;
            seeds[i].SetLevel(level - 1 - k + i + 1, state);
        }
    }

    protected override void OnEnabled()
    {
        PersistentData.OnLevelChange += OnLevelChange;
        OnLevelChange();
    }

    protected override void OnDisabled() => PersistentData.OnLevelChange -= OnLevelChange;
}
