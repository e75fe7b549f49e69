/*
 * Checks the path of levels drawn on the menu: which levels it lists, where they stand, how they
 * fade, which chests they show and how its character is dressed. MenuAt starts the game for a
 * returning player at a given level and waits until the menu has settled. MenuPath then takes the
 * path controller from the menu panel, and the tests read its items. Nearly all the checks are on
 * the finished state, so no input is played.
 */
using Boltwork.Game.Tests.Flow;
using Data;
using Data.nGameItem;
using nCore.nLevelVisual;
using UI;
using UI.nLevelChest;

namespace Boltwork.Game.Tests.LevelPath;

[Collection("Engine")]
public sealed class LevelPathTests
{
    /// <summary>
    /// Needs the menu panel to exist, so call it only on a table that has reached the menu.
    /// </summary>
    private static LevelVisualController MenuPath(FlowTable table) =>
        ((UiMenu)table.Screens.GetPanel(UIController.UIState.Menu)!).levelVisual!;

    /// <summary>
    /// Fails if the menu isn't reached within the frame budget, then lets a real second pass so
    /// that opening animations end. The caller disposes the table.
    /// </summary>
    private static FlowTable MenuAt(int level)
    {
        var table = new FlowTable(returning: true, level: level);
        Assert.True(table.Host.RunUntil(() => table.Screens.currentState == UIController.UIState.Menu, FlowTable.LoadFrames));
        table.Host.RunRealSeconds(1);
        return table;
    }

    /// <summary>
    /// The first level shown is the current one less 3, but never below 1: level 8 starts at 5 with
    /// the current at index 3, while level 3 starts at 1 with the current at index 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(3, 1, 2)]
    [InlineData(4, 1, 3)]
    [InlineData(8, 5, 3)]
    public void TheMenuPathShowsThreePassedLevelsBeforeTheCurrentOneOnceThereAreThree(int level, int first, int currentIndex)
    {
        using var table = MenuAt(level);
        var path = MenuPath(table);

        Assert.Equal(Enumerable.Range(first, path.items.Count), path.items.Select(i => i.thisLevel));
        Assert.Same(path.items[currentIndex], path.currentLevelItem);
        Assert.Same(path.items[currentIndex + 1], path.nextLevelItem);
        Assert.All(path.items, i => Assert.Equal(i.thisLevel < level, i.IsPass));
        // Collects the index of every item whose current marker is on, so a second marker left on
        // would fail as well.
        Assert.Equal([currentIndex], path.items.Select((item, index) => (item, index)).Where(p => p.item.groupCurrent!.ActiveSelf).Select(p => p.index));
        // the character stands on the current level
        Assert.Same(path.currentLevelItem, path._levelVisualCharacter!.linkLevelVisualItem);
        Assert.Same(path.currentLevelItem!.stand, path._levelVisualCharacter.Node.Parent);
    }

    [Fact]
    public void OddLevelsStandRightOfTheMiddleAndEvenOnesLeft()
    {
        using var table = MenuAt(8);
        var path = MenuPath(table);

        Assert.Equal(100f, path.items.Single(i => i.thisLevel == 7).Node.LocalPosition.X);
        Assert.Equal(-100f, path.items.Single(i => i.thisLevel == 8).Node.LocalPosition.X);
    }

    [Fact]
    public void LevelsFadeOutTowardsTheViewsEdgesSoNoneIsCutOffThere()
    {
        using var table = MenuAt(8);
        var path = MenuPath(table);
        var view = path.scrollRect!.Node.GetComponent<Boltwork.Engine.UI.RectTransform>()!.WorldRect;
        // True when the whole box lies within the view's height; touching the edge still counts as
        // inside.
        bool Inside(Boltwork.Engine.UI.RectTransform rect)
        {
            var box = rect.WorldRect;
            return box.Y >= view.Y && box.Y + box.Height <= view.Y + view.Height;
        }
        // Looks at the centre only, to tell an item partly in view from one mostly out of it.
        bool MiddleInside(UiLevelVisualItem item)
        {
            var box = item.Node.GetComponent<Boltwork.Engine.UI.RectTransform>()!.WorldRect;
            return box.Y + box.Height / 2f > view.Y && box.Y + box.Height / 2f < view.Y + view.Height;
        }

        Assert.Equal(1f, path.currentLevelItem!.canvasGroup!.Alpha);
        var cut = path.items.Where(i => !Inside(i.Node.GetComponent<Boltwork.Engine.UI.RectTransform>()!)).ToList();
        // Assert.All passes on an empty list, so without this the fade check could succeed with
        // nothing tested.
        Assert.NotEmpty(cut);
        // In a view from 0 to 400, an item from 350 to 430 has its middle at 390 and must merely
        // be dimmed, below 1. One from 380 to 440 has its middle at 410 and must be fully faded,
        // since no positive alpha is below float.Epsilon.
        Assert.All(cut, i => Assert.True(i.canvasGroup!.Alpha < (MiddleInside(i) ? 1f : float.Epsilon), $"level {i.thisLevel} drawn at {i.canvasGroup.Alpha}"));
        // Trail dots get no partial fade: one that is switched on must lie wholly in view.
        Assert.All(path.items.SelectMany(i => i.trail).Where(d => d.Node.ActiveSelf), d => Assert.True(Inside(d.RectTransform)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ChestsShowOnlyAheadAndASkinChestOnlyWhileALockedInGameSkinIsLeft(bool noSkinLeft)
    {
        using var table = MenuAt(12);
        if (noSkinLeft)
        {
            // Unlocks both catalogues whatever the source, which also leaves no in-game skin
            // locked.
            foreach (var item in ScrewItemConfig.GetAll().Cast<BaseItemConfig>().Concat(CharacterItemConfig.GetAll()))
                PersistentData.UnlockItem(item.itemId);
        }
        var path = MenuPath(table);
        // The menu drew the path before the unlocks, so it is drawn again to take them into
        // account.
        path.ShowLevels(12);
        // Single also fails the test if the level is missing from the path.
        UiLevelVisualItem At(int level) => path.items.Single(i => i.thisLevel == level);

        // 9 and 14 are item-chest levels, 13 a skin-chest level: 9 is passed
        Assert.False(At(9).chest!.ActiveSelf);
        Assert.False(At(12).chest!.ActiveSelf || At(12).skinChest!.ActiveSelf);
        Assert.True(At(14).chest!.ActiveSelf && At(14).IsItemChest);
        Assert.Equal(!noSkinLeft, At(13).skinChest!.ActiveSelf);
        Assert.Equal(!noSkinLeft, At(13).IsSkinChest);
        // The item must carry the very skin stored for level 13, so that the path and the chest
        // agree on it.
        Assert.Equal(noSkinLeft ? "" : LevelChestManager.SkinChestItemId.GetValue("13"), At(13).SkinId);
        Assert.All(new[] { 10, 11, 15, 16 }, level => Assert.False(At(level).chest!.ActiveSelf || At(level).skinChest!.ActiveSelf));
    }

    [Fact]
    public void EquippingAnotherCharacterReskinsThePathCharacterAtOnce()
    {
        using var table = MenuAt(8);
        var rig = MenuPath(table)._levelVisualCharacter!._animation!;
        Assert.Equal("default", rig.Skin);

        // No frame is run after this, so the checks below pass only if the rig changes during the
        // call itself.
        PersistentData.UseItem("Character_2_Fox");

        Assert.Equal("fox", rig.Skin);
        Assert.Same(CharacterPainter.Part("fox", CharacterPart.Head), rig.head!.Sprite);
    }
}
