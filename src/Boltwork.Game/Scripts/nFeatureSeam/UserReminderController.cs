namespace Features;

/// <summary>The loss reminder's hooks into the level life cycle; nothing to remind yet.</summary>
public static class UserReminderController
{
    public static void OnPlayStep2() { }

    public static void OnWinLevel() { }

    public static void OnLose(int freeHoles) { }
}
