namespace UI;

/// <summary>How often a sale's countdown ticks: by hours while more than a day is left, by minutes while more than an hour is, then by seconds.</summary>
public static class SaleCountdown
{
    public const float HourStep = 3600f;
    public const float MinuteStep = 60f;
    public const float SecondStep = 1f;

    private const float HourStepAbove = 90000f;
    private const float MinuteStepAbove = 3660f;

    public static float Step(float secondsLeft) =>
        secondsLeft > HourStepAbove ? HourStep : secondsLeft > MinuteStepAbove ? MinuteStep : SecondStep;
}
