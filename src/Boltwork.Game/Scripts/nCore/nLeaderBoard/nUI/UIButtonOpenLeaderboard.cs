using lib.qzk;
using nCore.nTrack;
using UI;

namespace nCore.nLeaderBoard.nUI;

/// <summary>The ranking tab's button: tracked as "leaderboard"; the tab switch shows the screen itself.</summary>
public sealed class UIButtonOpenLeaderboard : UIButton
{
    public const string TrackName = "leaderboard";

    public override void OnClick()
    {
        base.OnClick();
        UiStatusTrack.TrackUI(TrackName);
        UIController.gInstance?.ShowLeaderboard();
    }
}
