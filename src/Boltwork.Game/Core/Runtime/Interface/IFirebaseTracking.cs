namespace Velmo;

/// <summary>The analytics sink that logs event records.</summary>
public interface IFirebaseTracking : IGlobalService<IFirebaseTracking>
{
    void LogEvent(object obj);
}
