/*
 * Displays one level number and switches between a passed and a current look according to the
 * state given to SetLevel.
 */
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace UI;

/// <summary>One marker of the level bar.</summary>
public sealed class UIBarSeed : Component
{
    public Node? groupPass;
    public Node? groupCurrent;
    public Text? txtLevel;

    public new enum State
    {
        Pass = 0,
        Current = 1,
        Next = 2,
    }

    public void SetLevel(int level, State state)
    {
        // Next matches neither test, so both groups are switched off.
        groupPass?.SetActive(state == State.Pass);
        groupCurrent?.SetActive(state == State.Current);
        if (txtLevel is not null)
            txtLevel.Value = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
