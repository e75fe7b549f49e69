/*
 * Follows the two kinds of locked hole: those opened by a key and those opened by a reward. A key
 * starts when a screw is seated on it and opens its target only on arrival, so those tests step
 * time in parts and check the state between. Reward locks answer a tap, and the outcome depends on
 * design mode and on whether the SDK facade is in the scene.
 */
using Data.nLevelData;
using Gameplay;
using Gameplay.nConfig;
using Gameplay.nEvent;
using static Boltwork.Game.Tests.Gameplay.TinyLevels;
using Lock = Gameplay.Lock;

namespace Boltwork.Game.Tests.Gameplay;

[Collection("Engine")]
public sealed class LockTests
{
    [Fact]
    public void AScrewSeatedOnAKeySendsItToItsLockWhichOpensWhenItArrives()
    {
        using var table = new PuzzleTable();
        var level = table.Play("L2P1_keys");
        var key0 = level.keys[0];
        Assert.True(table.Hole(3).isLocking);
        Assert.True(table.Bolts(1).isLocked);
        Assert.True(table.Hole(3).GetComponent<Lock>()!.lockGraphic!.ActiveSelf);

        table.Tap(table.Bolts(0));
        table.Tap(table.Hole(2));
        // Ten frames are enough for the screw to land and set the key off, but not for the key to
        // arrive, so the hole must still be locked.
        table.Engine.Frame(10);
        Assert.Equal(Key.State.Unlocked, key0.currentState);
        Assert.True(table.Hole(3).isLocking);

        table.Engine.Seconds(0.6);
        Assert.False(table.Hole(3).isLocking);
        Assert.False(key0.Node.ActiveSelf);
        Assert.False(table.Hole(3).GetComponent<Lock>()!.lockGraphic!.ActiveSelf);
        Assert.True(table.Logged("Tween Done"));

        // Hole 3 is usable now, and seating the screw there frees the locked screw 1.
        table.Move(table.Bolts(0), table.Hole(3));
        table.Engine.Seconds(0.6);
        Assert.False(table.Bolts(1).isLocked);
        // The flag alone would not prove the screw usable, so it is also lifted by a tap.
        table.Tap(table.Bolts(1));
        Assert.Same(table.Bolts(1), table.Rules.selectingBolts);
    }

    [Fact]
    public void AKeyAlreadyUnderAScrewAtReadyingWaitsForAFreshArrival()
    {
        using var table = new PuzzleTable();
        // The first key lies at the same point as hole 0 and its screw, so it is covered from the
        // start, and it points at hole1 by id.
        var level = table.Play(new LevelData
        {
            holes = [Hole(0f, 0f), Hole(2f, 0f, id: "hole1"), Hole(-2f, 0f)],
            bolts = [Screw(0f, 0f)],
            keys = [new KeyData { position = new Vector3Ser(0f, 0f, 0f), lockObjectId = "hole1" }, new KeyData { position = new Vector3Ser(0f, 3f, 0f), lockObjectId = "" }],
        });
        // A full second is longer than the key flight in the test above, so a hole that is still
        // locked shows that the key never set off.
        table.Engine.Seconds(1);
        Assert.True(table.Hole(1).isLocking);
        Assert.False(level.keys[1].Node.ActiveSelf);

        // Moving the screw away and back makes its return a fresh arrival on the key.
        table.Move(table.Bolts(0), table.Hole(2));
        table.Move(table.Bolts(0), table.Hole(0));
        table.Engine.Seconds(0.7);

        Assert.False(table.Hole(1).isLocking);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void WithoutTheSdkFacadeARewardLockOpensForFreeOnlyInDesignMode(bool designMode, bool opens)
    {
        using var table = new PuzzleTable(designMode);
        table.Play("L2P1_keys");
        var unlocks = 0;
        EventUnlockHole.Register(() => unlocks++);
        var rewardLock = table.Hole(4).GetComponent<HoleLockRewarded>()!;
        // The lock component and the hole each keep a flag, and both must agree before and after
        // the tap.
        Assert.True(rewardLock.IsLock && table.Hole(4).isLockingRewarded);

        table.Tap(table.Hole(4));

        Assert.Equal(!opens, rewardLock.IsLock);
        Assert.Equal(!opens, table.Hole(4).isLockingRewarded);
        Assert.Equal(opens ? 1 : 0, unlocks);
        Assert.Equal(opens, table.Toasts.Contains("Unlocked"));
    }

    [Fact]
    public void WithTheFacadeTheBoosterPopupOpensTheRewardLockOnUseAndNotInScrewdriverMode()
    {
        using var table = new PuzzleTable();
        var popup = new BoosterPopup();
        // With this component in the scene, a tap on the reward lock goes to the popup instead of
        // being settled on the spot.
        new Boltwork.Engine.Scene.Node(nameof(Features.SdkBridge)).AddComponent<Features.SdkBridge>();
        GameplaySeams.Current.BoosterPopup = popup;
        table.Play("L2P1_keys");

        // In screwdriver mode a tap on the reward hole must not bring up the popup. The tap on
        // screw 0 then uses the screwdriver up, so the next tap on the hole is an ordinary one.
        table.Rules.UseScrewDriver();
        table.Tap(table.Hole(4));
        Assert.Empty(popup.Shown);
        table.Tap(table.Bolts(0));

        table.Tap(table.Hole(4));
        var (type, use, isFree) = Assert.Single(popup.Shown);
        Assert.Equal((eBoosterType.UnlockHole, false), (type, isFree));
        // Showing the popup opens nothing; only the use callback does.
        Assert.True(table.Hole(4).isLockingRewarded);
        use!();
        Assert.False(table.Hole(4).isLockingRewarded);
        Assert.Contains("Unlocked", table.Toasts);
    }

    /// <summary>
    /// Records each request instead of showing it, so that the test decides when the booster is
    /// used.
    /// </summary>
    private sealed class BoosterPopup : IBoosterPopup
    {
        public List<(eBoosterType Type, Action? Use, bool IsFree)> Shown { get; } = [];

        public void ShowBooster(eBoosterType type, Action? onUseBooster, Action? onCancelBooster, bool isFree)
        {
            // Fails inside the game's own call if a cancel callback is passed along.
            Assert.Null(onCancelBooster);
            Shown.Add((type, onUseBooster, isFree));
        }
    }
}
