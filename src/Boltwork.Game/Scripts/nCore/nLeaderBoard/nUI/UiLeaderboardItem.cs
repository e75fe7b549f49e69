/*
 * Fills one prebuilt row with a country's data. PopupLeaderboard calls Init on each new list row
 * and, at every visit, again on the player's own row, so Init sets both the shown and the hidden
 * medal groups.
 */
using System.Globalization;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace nCore.nLeaderBoard.nUI;

/// <summary>One row of the leaderboard: the medal of ranks 1 to 3 (a plain badge below), rank, flag, country and score.</summary>
public sealed class UiLeaderboardItem : Component
{
    public Node? groupTop1;
    public Node? groupTop2;
    public Node? groupTop3;
    public Node? groupTop4;
    public Image? imgBar;
    public Text? txtRank;
    public Text? txtScore;
    public Text? txtCountryName;
    public Image? imgFlag;

    public void Init(LeaderboardCountryData data, Sprite? bar)
    {
        // For ranks from 1 up exactly one group is shown; a rank of 0 or less shows none.
        groupTop1?.SetActive(data.rank == 1);
        groupTop2?.SetActive(data.rank == 2);
        groupTop3?.SetActive(data.rank == 3);
        groupTop4?.SetActive(data.rank > 3);
        if (txtRank is not null)
            txtRank.Value = data.rank.ToString(CultureInfo.InvariantCulture);
        if (txtScore is not null)
            txtScore.Value = data.score.ToString(CultureInfo.InvariantCulture);
        if (txtCountryName is not null)
            txtCountryName.Value = data.countryName ?? "";
        if (imgFlag is not null)
            imgFlag.Sprite = LeaderboardManager.GetFlag(data.countryName);
        // Without a bar sprite the row keeps the one it was built with.
        if (imgBar is not null && bar is not null)
            imgBar.Sprite = bar;
    }
}
