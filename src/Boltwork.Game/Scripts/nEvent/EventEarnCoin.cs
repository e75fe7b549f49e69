namespace nCore.nEvent;

/// <summary>A coin or ticket balance went up (or stayed) or down.</summary>
public static class EventEarnCoin
{
    public enum EarnType
    {
        Earn = 0,
        Spent = 1,
    }

    public delegate void Delegate(EarnType type);

    public static event Delegate? OnEvent
    {
        add => StaticEventList<Delegate>.Current.Add(value);
        remove => StaticEventList<Delegate>.Current.Remove(value);
    }

    public static void Register(Delegate callback) => StaticEventList<Delegate>.Current.Add(callback);

    public static void Unregister(Delegate callback) => StaticEventList<Delegate>.Current.Remove(callback);

    public static void Trigger(EarnType type) => StaticEventList<Delegate>.Current.Callbacks?.Invoke(type);

    /// <summary>Raises <see cref="EarnType.Spent"/> for a negative amount and <see cref="EarnType.Earn"/> otherwise.</summary>
    public static void TriggerAmount(int amount) => Trigger(amount < 0 ? EarnType.Spent : EarnType.Earn);
}
