/*
 * Holds the board's side of a seated screw and answers whether bars leave the hole open.
 * Bolts.Link and Bolts.UnlinkHole write linkBolts together with the screw's own linkHole, so the
 * two ends agree. The plain lock and the reward lock are separate flags, and IsVisible looks at
 * neither. The reminder bubble runs on a chain of tweens that ends by hiding it.
 */
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;

namespace Gameplay;

/// <summary>A hole of the board: the screw seated in it, its locks, its covered test and its reminder bubble.</summary>
public sealed class BoardHole : Component, IClickable, ILockable, IRewardedLock
{
    private const float CoverRadius = 0.3f;
    private const float BarHoleRadius = 0.1f;
    private const float CentredWithin = 0.1f;

    private Bolts? linkBoltsValue;
    /// <summary>
    /// Both lists are reused by each IsVisible call to save allocations, so their contents mean
    /// nothing between calls.
    /// </summary>
    private readonly List<Collider2D> hits = [];
    private readonly List<Bar> covering = [];

    public string holeId = "";
    public Bolts? lastLinkBolts;
    public bool isLocking;
    public bool isLockingRewarded;
    public LayerMask barLayerMask;
    public LayerMask holeBarLayerMask;
    public Node? groupReminder;
    public WorldText? reminderText;

    /// <summary>The bubble behind the reminder's text, sized to it when shown.</summary>
    public SpriteRenderer? reminderBack;
    public SpriteRenderer? picture;

    public readonly string[] reminderContentKeys =
    [
        "Reminder.Script1.Content1",
        "Reminder.Script1.Content2",
        "Reminder.Script1.Content3",
        "Reminder.Script1.Content4",
    ];

    public Bolts? linkBolts
    {
        get => linkBoltsValue.OrNull();
        set
        {
            // Keeps the last real screw: seating A, then clearing, leaves A here, and clearing
            // again does not wipe it.
            lastLinkBolts = linkBoltsValue.OrNull() ?? lastLinkBolts;
            linkBoltsValue = value;
        }
    }

    public Vector2 Position2 => new(Node.Position.X, Node.Position.Y);

    /// <summary>True when no bar covers the hole: a bar over it counts only without a bar hole of its own centred here.</summary>
    public bool IsVisible()
    {
        var physics = Context.Physics;
        var center = Position2;
        covering.Clear();
        // First pass: collect the bars that reach within 0.3 of the hole's centre.
        physics.OverlapCircleAll(center, CoverRadius, barLayerMask, hits);
        foreach (var hit in hits)
        {
            if (hit.Node.GetComponent<Bar>() is { } bar)
                covering.Add(bar);
        }
        if (covering.Count == 0)
            return true;
        // Second pass: strike off each bar that has its own hole here. A bar hole 0.05 from the
        // centre clears its bar, while one exactly 0.1 away does not, because the comparison is
        // strict.
        physics.OverlapCircleAll(center, BarHoleRadius, holeBarLayerMask, hits);
        foreach (var hit in hits)
        {
            var barHole = hit.Node.GetComponent<BarHole>();
            if (barHole?.parentBar is { } parent && Vector2.Distance(new Vector2(hit.Node.Position.X, hit.Node.Position.Y), center) < CentredWithin)
                covering.Remove(parent);
        }
        // One bar without a matching hole is enough to leave the hole covered, however many others
        // line up.
        return covering.Count == 0;
    }

    public void OnClick()
    {
    }

    public Node GetNode() => Node;

    public void Lock() => isLocking = true;

    public void Unlock() => isLocking = false;

    public bool IsLocking() => isLocking;

    public void UnlockReward()
    {
        if (groupReminder is { ActiveSelf: true })
            HideReminder();
        isLockingRewarded = false;
    }

    public void LockReward() => isLockingRewarded = true;

    public bool IsLockReward() => isLockingRewarded;

    /// <summary>
    /// Only hides the bubble; the reward lock stays until UnlockReward.
    /// </summary>
    public void OnClickUnlock()
    {
        if (groupReminder is { ActiveSelf: true })
            HideReminder();
    }

    public void ShowReminder()
    {
        if (groupReminder is null)
            return;
        var look = GameplayLook.Current.boardHole;
        groupReminder.SetActive(true);
        var key = reminderContentKeys[Context.Random.Range(0, reminderContentKeys.Length)];
        var text = Localization.TextTable.GetText(key);
        if (reminderText is not null)
        {
            reminderText.Text = "";
            if (reminderBack is not null)
            {
                // The bubble is measured for the full text while the label is still blank, so it
                // does not change size as the letters appear.
                var size = Context.TextMeasurer.Measure(text, reminderText.Size);
                reminderBack.Size = new Vector2(size.X + look.reminderPadding * 2f, size.Y + look.reminderPadding * 2f);
            }
        }
        // Stops an earlier show or hide, whose callbacks could otherwise hide the bubble in the
        // middle of this one.
        groupReminder.KillTweens();
        groupReminder.LocalScale = Vector3.Zero;
        groupReminder.TweenLocalScale(1f, look.reminderShowDuration).SetEase(Ease.OutBack).OnComplete(() =>
        {
            // The pulse is relative, so it swells from the scale of 1 reached above and back,
            // without end until HideReminder kills it.
            groupReminder.TweenLocalScale(new Vector3(look.reminderPulse), look.reminderPulseDuration)
                .SetRelative().SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            if (reminderText is not null)
                Tween.Text(reminderText, t => reminderText.Text = t, text, look.reminderTypeDuration).SetEase(Ease.Linear);
            // Changes nothing and serves as a timer: HideReminder runs when it completes. It
            // belongs to groupReminder, as the pulse does, so both are stopped through the same
            // node.
            Tween.To(groupReminder, () => 0f, _ => { }, 1f, look.reminderHideAfter).OnComplete(HideReminder);
        });
    }

    public void HideReminder()
    {
        if (groupReminder is null)
            return;
        var bubble = groupReminder;
        // Ends the endless pulse, which would otherwise fight the shrink over the same scale.
        bubble.KillTweens();
        bubble.TweenLocalScale(0f, GameplayLook.Current.boardHole.reminderShowDuration).SetEase(Ease.InBack).OnComplete(() => bubble.SetActive(false));
    }

    /// <summary>
    /// The bubble starts hidden; UnlockReward and OnClickUnlock test its active state to decide
    /// whether there is anything to hide.
    /// </summary>
    protected override void OnCreated()
    {
        barLayerMask = GameplayLayers.BarMask;
        holeBarLayerMask = GameplayLayers.BarHoleMask;
        groupReminder?.SetActive(false);
    }
}
