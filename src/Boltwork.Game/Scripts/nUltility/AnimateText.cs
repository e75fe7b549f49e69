using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Boltwork.Engine.UI;

namespace nUltility;

/// <summary>
/// Typewriter dots: shows <see cref="prefix"/> followed by ever more of <see cref="textToAnimate"/>, one step every
/// 0.2 s of real time, starting over before the full text (three dots cycle through none, one and two).
/// </summary>
public sealed class AnimateText : Component
{
    public const float StepTime = 0.2f;

    public string prefix = "";
    public string textToAnimate = "";

    private Text? text;
    private Routine? routine;

    protected override void OnCreated() => text = GetComponent<Text>();

    protected override void OnEnabled()
    {
        StopRoutine(routine);
        routine = StartRoutine(Animate());
    }

    protected override void OnDisabled()
    {
        StopRoutine(routine);
        routine = null;
    }

    private IEnumerator<object?> Animate()
    {
        Write(prefix);
        while (true)
        {
            if (textToAnimate.Length == 0)
            {
                yield return Wait.RealSeconds(StepTime);
                continue;
            }
            for (var i = 0; i < textToAnimate.Length; i++)
            {
                Write(prefix + textToAnimate[..i]);
                yield return Wait.RealSeconds(StepTime);
            }
        }
    }

    private void Write(string value)
    {
        if (text.IsAlive())
            text.Value = value;
    }
}
