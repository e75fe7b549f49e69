namespace SdkServices;

/// <summary>A caller's callback that runs at most once, however often the ad layer answers; an absent one is skipped.</summary>
internal static class OnceCallback
{
    public static Action Of(Action? callback)
    {
        var ran = false;
        return () =>
        {
            if (ran)
                return;
            ran = true;
            callback?.Invoke();
        };
    }
}
