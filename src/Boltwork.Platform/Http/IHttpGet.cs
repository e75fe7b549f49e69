namespace Boltwork.Platform.Http;

/// <summary>GET requests with text replies; the result comes on the main thread, never inside the call.</summary>
public interface IHttpGet
{
    void Get(string url, Action<HttpResult> onDone);
}
