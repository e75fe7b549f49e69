using Boltwork.Engine.Scene;

namespace nNotification.nNotificationSeed;

/// <summary>
/// A red-dot badge on a button: shown exactly while <see cref="CanNoti"/> holds, checked when enabled and then
/// once a second of game time, so it never re-checks while game time stands still.
/// </summary>
public abstract class SeedNotification : Component
{
    public const float CheckInterval = 1f;

    /// <summary>The badge shown and hidden; a child, so this component keeps running while it is hidden.</summary>
    public Node? notiGroup;

    /// <summary>Game time of the last check.</summary>
    public float lastTimeCheck;

    public abstract bool CanNoti();

    public void CheckNoti() => notiGroup?.SetActive(CanNoti());

    protected override void OnEnabled() => CheckNoti();

    protected override void OnUpdate()
    {
        var now = (float)Context.Time.Time;
        if (now - lastTimeCheck <= CheckInterval)
            return;
        lastTimeCheck = now;
        CheckNoti();
    }
}
