using Boltwork.Engine.Core;

namespace Boltwork.Engine.Tweening;

/// <summary>
/// Types text in: the setter receives the first N visible characters, N growing with the eased progress, and is
/// called only when N changes. Rich-text tags count as zero-width and are never cut.
/// </summary>
internal sealed class TextTweener : Tween
{
    private readonly Action<string> setter;
    private readonly string text;
    private int[] cuts = [];
    private int shown = -1;

    public TextTweener(TweenRunner runner, EngineObject? target, Action<string> setter, string text, float duration)
        : base(runner, target, duration)
    {
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.text = text ?? throw new ArgumentNullException(nameof(text));
    }

    private protected override void Begin()
    {
        cuts = TypedText.Cuts(text);
        shown = -1;
    }

    private protected override void Write(float eased, int loop)
    {
        var visible = cuts.Length - 1;
        var count = eased >= 1f ? visible : Math.Clamp((int)(eased * visible), 0, visible);
        if (count == shown)
            return;
        shown = count;
        setter(count == visible ? text : text[..cuts[count]]);
    }
}
