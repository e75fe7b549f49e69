using lib.qzk;

namespace Gameplay;

/// <summary>A step finished by a click on the button on its own node; hidden until shown.</summary>
public sealed class TutorialTaskButtonClicked : TutorialTask
{
    public UIButton? btn;

    protected override void OnCreated()
    {
        base.OnCreated();
        btn = GetComponent<UIButton>();
        if (btn is not null)
            btn.onClick += OnButtonClick;
        HideTask();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (btn is not null)
            btn.onClick -= OnButtonClick;
    }

    private void OnButtonClick()
    {
        DoneTask();
        HideTask();
    }
}
