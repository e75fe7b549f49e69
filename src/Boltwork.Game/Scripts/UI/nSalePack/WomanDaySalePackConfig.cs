namespace UI;

/// <summary>The seasonal window: whether it is open and until when (local time); the remote value has the same two keys.</summary>
public sealed class WomanDaySalePackConfig
{
    public static readonly DateTime DefaultEndDay = new(2028, 3, 15, 0, 0, 0);

    public bool enableSalePack;
    public DateTime endDay;

    public static WomanDaySalePackConfig GetDefault() => new() { enableSalePack = false, endDay = DefaultEndDay };
}
