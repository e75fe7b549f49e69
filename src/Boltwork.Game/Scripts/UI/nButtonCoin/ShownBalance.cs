using Boltwork.Engine.UI;

namespace UI.nButtonCoin;

/// <summary>
/// The number a counter shows: the saved balance, or while fly-ins and counts run, a value catching up to it.
/// </summary>
internal sealed class ShownBalance(Func<int> balance, Func<bool> alive)
{
    // fly-ins and counts still moving the number; the last one to end shows the true balance
    private int animations;

    public Text? Text { get; set; }

    public float Value { get; set; }

    public void ShowBalance()
    {
        Value = balance();
        CounterNumber.Show(Text, Value);
    }

    /// <summary>Whatever was animating stopped with the counter.</summary>
    public void Reset() => animations = 0;

    public void Begin(int shownFrom)
    {
        // a second fly-in keeps climbing from where the first one is
        if (animations == 0)
            Value = shownFrom;
        animations++;
        CounterNumber.Show(Text, Value);
    }

    public void End()
    {
        animations = Math.Max(0, animations - 1);
        if (animations == 0 && alive())
            ShowBalance();
    }

    public void Add(float amount)
    {
        Value += amount;
        CounterNumber.Show(Text, Value);
    }

    // a change while the number is still catching up moves it by the same step, so it never runs past the balance
    public void Credit(int amount)
    {
        if (!alive())
            return;
        if (animations > 0)
            Add(amount);
        else
            ShowBalance();
    }
}
