using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;

namespace UI;

/// <summary>
/// A page carousel: every 5 s of game time it turns to the next page, after the last back to the first; a swipe or a
/// page button restarts the wait. It holds while the game's time scale is 0.
/// </summary>
public sealed class AutoSwitchScrollViewSnap : Component
{
    public const float SwitchSeconds = 5f;

    public ScrollRect? _scrollSnap;
    public UIButton? btnPage_1;
    public UIButton? btnPage_2;
    public UIButton? btnPage_3;
    public float lastTimeSwitch;

    /// <summary>Starts the 5 s wait again.</summary>
    public void ResetTime() => lastTimeSwitch = (float)Context.Time.Time;

    protected override void OnEnabled() => ResetTime();

    protected override void OnFirstFrame()
    {
        (UIButton? Button, int Page)[] pages = [(btnPage_1, 0), (btnPage_2, 1), (btnPage_3, 2)];
        foreach (var (button, page) in pages)
        {
            if (button is not null)
                button.onClick += () => _scrollSnap?.GoToPage(page);
        }
        _scrollSnap ??= GetComponent<ScrollRect>();
        _scrollSnap?.OnPageChanged.Add(_ => ResetTime());
    }

    protected override void OnUpdate()
    {
        if (_scrollSnap is null || Context.Time.Time < lastTimeSwitch + SwitchSeconds)
            return;
        ResetTime();
        var count = _scrollSnap.PageCount;
        if (count > 0)
            _scrollSnap.GoToPage((_scrollSnap.CurrentPage + 1) % count);
    }
}
