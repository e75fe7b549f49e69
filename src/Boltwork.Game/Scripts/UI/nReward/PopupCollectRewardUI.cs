using System.Collections;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using lib.qzk;
using nCore.nReward;

namespace UI.nReward;

/// <summary>
/// Lists rewards and reveals them one by one; Continue grants them one by one and closes. Every reward shown is
/// kept as pending until granted, and whatever is still ungranted when the popup hides is granted then.
/// </summary>
public sealed class PopupCollectRewardUI : PopupUI<PopupCollectRewardUI>
{
    public const float RevealStepSeconds = 0.2f;
    public const float CollectStepSeconds = 0.2f;
    public const float CloseDelaySeconds = 0.5f;
    public const float ContinueGuardSeconds = 0.5f;

    public NodeTemplate? rewardUiTemplate;
    public List<GameRewardUIVfx> rewardUis = [];
    public Node? container;
    public Node? btnContinue;

    private Routine? collecting;

    public void ShowRewards(GameReward[] rewards)
    {
        // the items of a previous use were given to the player already
        CollectRemaining();
        StopRoutine(collecting);
        collecting = null;
        rewardUis = [];
        if (container is not null)
        {
            foreach (var child in container.Children.ToList())
                Destroy(child);
        }
        GameReward.Sort(rewards);
        foreach (var reward in rewards)
        {
            if (rewardUiTemplate is null || container is null)
                break;
            var item = Node.Instantiate(rewardUiTemplate, container).GetComponent<GameRewardUIVfx>();
            if (item is null)
                continue;
            item.SetReward(reward);
            item.pendingToken = PendingRewards.Add(reward);
            item.ShowReward(false);
            rewardUis.Add(item);
        }
        StartRoutine(corouReveal());
    }

    /// <summary>
    /// Hands <paramref name="rewards"/> to the popup, kept pending until granted, and shows it; with no popup to be
    /// had they are granted at once, so nothing handed over is lost.
    /// </summary>
    public static void ShowOrGrant(GameReward[] rewards)
    {
        if (gInstance is { } popup)
        {
            popup.ShowRewards(rewards);
            return;
        }
        foreach (var reward in rewards)
            reward.CollectReward(null);
    }

    public void ClickClose()
    {
        if (!Tools.CanClick(this, ContinueGuardSeconds) || collecting is not null)
            return;
        collecting = StartRoutine(corouCollect());
    }

    public override void HHide()
    {
        base.HHide();
        CollectRemaining();
    }

    private void CollectRemaining()
    {
        foreach (var item in rewardUis)
            item.CollectReward();
    }

    private IEnumerator corouReveal()
    {
        SShow();
        btnContinue?.SetActive(false);
        foreach (var item in rewardUis)
        {
            item.ShowReward(true);
            yield return Wait.Seconds(RevealStepSeconds);
        }
        btnContinue?.SetActive(true);
    }

    private IEnumerator corouCollect()
    {
        btnContinue?.SetActive(false);
        foreach (var item in rewardUis)
        {
            item.AnimateCollect();
            yield return Wait.Seconds(CollectStepSeconds);
        }
        yield return Wait.Seconds(CloseDelaySeconds);
        collecting = null;
        HHide();
    }
}
