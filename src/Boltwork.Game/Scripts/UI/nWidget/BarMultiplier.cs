using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;

namespace UI;

/// <summary>
/// A reward-multiplier bar: an arrow sweeps over cells of "x2", "x3", ...; while it runs, the cell under the arrow
/// is lit and its value reported, the others dimmed. The item chest holds one, hidden; nothing starts it.
/// </summary>
public sealed class BarMultiplier : Component
{
    public static readonly int[] DefaultValues = [2, 3, 5, 10];

    public UIMultiplier[] cells = [];
    public Node? arrow;
    public int[] values = [.. DefaultValues];
    public float arrowSeconds = 1f;

    private Tween? arrowTween;
    private Action<int>? onMultiplier;

    /// <summary>The index of the cell whose range holds <paramref name="x"/> (its lower bound in, its upper bound out); -1 when none does.</summary>
    public int CellAt(float x) => Array.FindIndex(cells, cell => cell.Holds(x));

    /// <summary>Sweeps the arrow to and fro over the cells, reporting the lit cell's value on every step.</summary>
    public void StartArrow(Action<int> callback)
    {
        onMultiplier = callback;
        if (arrow is null || cells.Length == 0)
            return;
        arrowTween ??= arrow.TweenLocalMoveX(cells[^1].UpperBound, arrowSeconds)
            .From(cells[0].LowerBound)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .SetAutoKill(false)
            .SetTarget(this)
            .OnUpdate(UpdateCells);
        arrowTween.Play();
    }

    public void StopArrow() => arrowTween?.Pause();

    protected override void OnFirstFrame()
    {
        for (var i = 0; i < cells.Length; i++)
            cells[i].SetMultiplier(i < values.Length ? values[i] : 1);
    }

    private void UpdateCells()
    {
        if (arrow is null)
            return;
        var lit = CellAt(arrow.LocalPosition.X);
        for (var i = 0; i < cells.Length; i++)
            cells[i].SetLit(i == lit);
        if (lit >= 0)
            onMultiplier?.Invoke(cells[lit].multiplier);
    }
}
