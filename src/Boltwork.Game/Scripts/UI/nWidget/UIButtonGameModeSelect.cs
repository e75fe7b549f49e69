using Boltwork.Engine.Scene;
using Data;

namespace UI;

/// <summary>A mode button that shows itself locked below its unlock level and unlocked from it on.</summary>
public sealed class UIButtonGameModeSelect : Component
{
    public Node? _Locked;
    public Node? _Unlocked;
    public int TargetLeveltoUnlock;
    public UiMenu? _uiMenu;
    public bool _UnlockedCheck;

    protected override void OnEnabled()
    {
        var unlocked = PersistentData.CurrentLevel.Value >= TargetLeveltoUnlock;
        _Locked?.SetActive(!unlocked);
        _Unlocked?.SetActive(unlocked);
        _UnlockedCheck = unlocked;
    }
}
