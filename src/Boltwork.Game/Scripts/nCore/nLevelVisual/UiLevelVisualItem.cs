using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using Data.nGameItem;
using UI.nLevelChest;

namespace nCore.nLevelVisual;

/// <summary>
/// One level of the path: passed, current or ahead, with its number, and on levels ahead the chest it holds.
/// Odd levels stand right of the path's middle and even ones left, so the path zig-zags; a trail of dots runs
/// down to the level before.
/// </summary>
public sealed class UiLevelVisualItem : Component
{
    /// <summary>How far a chest marker flies up when its chest is collected, in local units.</summary>
    public const float ChestFlyHeight = 1000f;
    public const float ChestFlySeconds = 1f;

    public static readonly float[] posXTile = [-100f, 100f];

    public Node? groupPass;
    public Node? groupNotPass;
    public Node? groupCurrent;
    public Text? txtLevel;
    public Node? chest;
    public Node? skinChest;
    public Image? imgSkinChest;
    public TweenComponent? tweenNhun;
    public CanvasGroup? canvasGroup;

    /// <summary>Where the character stands on this level: drawn over everything else of it.</summary>
    public Node? stand;

    /// <summary>The dots down to the level before; lit once this level is reached.</summary>
    public List<Image> trail = [];
    public Color trailColor = Color.White;
    public Color trailReachedColor = Color.White;
    public Color textColor = Color.Black;
    public Color textReachedColor = Color.White;

    /// <summary>The drop from this level to the one before, in local units (the path's node spacing).</summary>
    public float trailDrop = 250f;

    public int currentLevel;
    public int thisLevel;

    private Vector3 chestHome;
    private Vector3 skinChestHome;
    private bool homesTaken;

    public bool IsPass { get; private set; }

    public bool IsCurrent { get; private set; }

    public bool IsItemChest { get; private set; }

    public bool IsSkinChest { get; private set; }

    public string SkinId { get; private set; } = "";

    public void SetUp(int level, int current)
    {
        thisLevel = level;
        currentLevel = current;
        SetPosition();
        ResetState();
    }

    public void SetPosition()
    {
        var x = -posXTile[((thisLevel - 1) % 2 + 2) % 2];
        Node.LocalPosition = Node.LocalPosition with { X = x };
        // the level before stands on the other side, one spacing down
        for (var i = 0; i < trail.Count; i++)
        {
            var t = (i + 1f) / (trail.Count + 1f);
            trail[i].RectTransform.AnchoredPosition = new Vector2(-2f * x * t, -trailDrop * t);
        }
    }

    public void ResetState()
    {
        IsPass = thisLevel < currentLevel;
        IsCurrent = thisLevel == currentLevel;
        if (txtLevel is not null)
            txtLevel.Value = "<b>" + thisLevel.ToString(System.Globalization.CultureInfo.InvariantCulture) + "</b>";
        CheckLevel0();
        SetPass(IsPass);
        groupCurrent?.SetActive(IsCurrent);
        ShowReached(thisLevel <= currentLevel);
        CheckChest();
    }

    public void CheckLevel0() => txtLevel?.Node.SetActive(thisLevel > 0);

    public void SetPass(bool isPass)
    {
        groupPass?.SetActive(isPass);
        groupNotPass?.SetActive(!isPass);
        if (isPass)
            ShowReached(true);
    }

    /// <summary>Shows or hides the current marker; the character's landing lights the level with it.</summary>
    public void SetCurrent(bool isCurrent)
    {
        groupCurrent?.SetActive(isCurrent);
        if (isCurrent)
            ShowReached(true);
    }

    public void CheckChest()
    {
        TakeChestHomes();
        DisableChest();
        if (IsPass || IsCurrent)
            return;
        IsItemChest = LevelChestManager.IsLevelItemChest(thisLevel);
        if (IsItemChest)
            SetChest();
        IsSkinChest = LevelChestManager.IsLevelSkinChest(thisLevel);
        if (IsSkinChest)
            SetSkinChest();
    }

    public void DisableChest()
    {
        chest?.SetActive(false);
        skinChest?.SetActive(false);
    }

    public void SetChest()
    {
        if (chest is null)
            return;
        chest.KillTweens();
        chest.LocalPosition = chestHome;
        chest.SetActive(true);
    }

    public void SetSkinChest()
    {
        if (skinChest is null)
            return;
        skinChest.KillTweens();
        skinChest.LocalPosition = skinChestHome;
        skinChest.SetActive(true);
        SkinId = LevelChestManager.GetSkinChestLevel(thisLevel);
        if (SkinId.Length == 0)
        {
            // no locked in-game skin is left
            skinChest.SetActive(false);
            IsSkinChest = false;
            return;
        }
        if (imgSkinChest is not null)
            ItemPreviewArt.Apply(imgSkinChest, BaseItemConfig.GetItem(SkinId));
    }

    public void CollectItemChest(Action? onDone) => FlyOff(chest, onDone);

    public void CollectSkinChest(Action? onDone) => FlyOff(skinChest, onDone);

    public void PlayAnimNhun()
    {
        if (tweenNhun is null)
            return;
        tweenNhun.Restart();
        tweenNhun.Play();
    }

    public void SetTransparent() { }

    public void SetCheck() { }

    public void PlayVfxPass() { }

    private void FlyOff(Node? marker, Action? onDone)
    {
        if (marker is null)
        {
            onDone?.Invoke();
            return;
        }
        marker.KillTweens();
        marker.TweenLocalMoveY(ChestFlyHeight, ChestFlySeconds).SetRelative().SetEase(Ease.InCubic).OnComplete(() =>
        {
            marker.SetActive(false);
            onDone?.Invoke();
        });
    }

    // a reached level's number reads on its coloured stone, and the trail up to it is walked
    private void ShowReached(bool reached)
    {
        if (txtLevel is not null)
            txtLevel.Color = reached ? textReachedColor : textColor;
        foreach (var dot in trail)
            dot.Color = reached ? trailReachedColor : trailColor;
    }

    private void TakeChestHomes()
    {
        if (homesTaken)
            return;
        homesTaken = true;
        chestHome = chest?.LocalPosition ?? Vector3.Zero;
        skinChestHome = skinChest?.LocalPosition ?? Vector3.Zero;
    }
}
