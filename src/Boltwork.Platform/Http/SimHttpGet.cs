using System.Globalization;
using Boltwork.Engine.Core;
using Boltwork.Platform.Delivery;
using Boltwork.Platform.Device;
using Boltwork.Platform.Network;
using Boltwork.Platform.Records;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Boltwork.Platform.Http;

/// <summary>
/// GET as a simulation that never touches the network. The public-IP service (<c>services.publicIp</c>) answers
/// "/?format=json" with <c>{"ip": sim.http.publicIp}</c> or the raw <c>sim.http.publicIpBody</c>, with status
/// <c>sim.http.publicIpStatus</c>; the geolocation service (<c>services.geolocation</c>) answers "/json" with
/// <c>{"country","countryCode": sim.http.geoCountryCode}</c> (empty: the device's region, where an IP lookup would
/// place it) or <c>sim.http.geoBody</c>, status
/// <c>sim.http.geoStatus</c>. With the network off every request is a connection error. Results come on the main
/// thread after <c>sim.http.latency</c> (0.5 s); a body past the real client's 64 KB fails as it would there. With <c>sim.http.real</c> requests go out for real (see
/// <see cref="RealHttpGet"/>). Requests and results are recorded in the stream "http", without bodies.
/// </summary>
public sealed class SimHttpGet(EngineContext context, SimRecords records, NoticeDelivery delivery, INetworkStatus network, IDeviceInfo device)
    : IHttpGet, IDisposable
{
    public const string Stream = "http";
    public const string PublicIpService = "services.publicIp";
    public const string GeolocationService = "services.geolocation";
    public const string RealSetting = "sim.http.real";
    public const string LatencySetting = "sim.http.latency";
    public const string PublicIpSetting = "sim.http.publicIp";
    public const string PublicIpBodySetting = "sim.http.publicIpBody";
    public const string PublicIpStatusSetting = "sim.http.publicIpStatus";
    public const string GeoCountryCodeSetting = "sim.http.geoCountryCode";
    public const string GeoBodySetting = "sim.http.geoBody";
    public const string GeoStatusSetting = "sim.http.geoStatus";
    public const string PublicIpPath = "/";
    public const string PublicIpQuery = "?format=json";
    public const string GeolocationPath = "/json";
    public const double DefaultLatency = 0.5;
    public const string DefaultPublicIp = "203.0.113.7";
    public const string UnreachableError = "Cannot connect to destination host";
    public const string UnknownHostError = "Cannot resolve destination host";
    public const string TooLargeError = "The reply is larger than the client takes";

    private const int StatusOk = 200;
    private const int StatusNotFound = 404;

    private RealHttpGet? real;

    public void Get(string url, Action<HttpResult> onDone)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            Record("request", url, null);
            Answer(url, HttpResult.ConnectionFailed(UnknownHostError), onDone);
            return;
        }
        var shown = HttpTarget.Shown(uri);
        Record("request", shown, null);
        if (!network.IsReachable)
        {
            Answer(shown, HttpResult.ConnectionFailed(UnreachableError), onDone);
            return;
        }
        if (context.Settings.Get(RealSetting, false))
        {
            SendReal(uri, shown, onDone);
            return;
        }
        Answer(shown, Simulate(uri), onDone);
    }

    public void Dispose() => real?.Dispose();

    private HttpResult Simulate(Uri uri)
    {
        var settings = context.Settings;
        if (HttpTarget.SameOrigin(uri, settings.Get(PublicIpService, "")))
        {
            if (uri.AbsolutePath != PublicIpPath || uri.Query != PublicIpQuery)
                return HttpResult.Refused(StatusNotFound, "Not Found");
            var body = settings.Get(PublicIpBodySetting, "") is { Length: > 0 } raw
                ? raw
                : new JObject { ["ip"] = settings.Get(PublicIpSetting, DefaultPublicIp) }.ToString(Formatting.None);
            return Reply(settings.Get(PublicIpStatusSetting, StatusOk), body);
        }
        if (HttpTarget.SameOrigin(uri, settings.Get(GeolocationService, "")))
        {
            if (uri.AbsolutePath != GeolocationPath)
                return HttpResult.Refused(StatusNotFound, "Not Found");
            var code = settings.Get(GeoCountryCodeSetting, "") is { Length: > 0 } scripted ? scripted : device.Region;
            var body = settings.Get(GeoBodySetting, "") is { Length: > 0 } raw
                ? raw
                : new JObject { ["country"] = CountryName(code), ["countryCode"] = code }.ToString(Formatting.None);
            return Reply(settings.Get(GeoStatusSetting, StatusOk), body);
        }
        return HttpResult.ConnectionFailed(UnknownHostError);
    }

    // the real client refuses a reply past its limit, so the simulation does too
    private static HttpResult Reply(int status, string body)
    {
        if (System.Text.Encoding.UTF8.GetByteCount(body) > RealHttpGet.MaxReplyBytes)
            return new HttpResult(HttpResultKind.DataProcessingError, status, "", TooLargeError);
        return status is >= 200 and < 300
            ? HttpResult.Ok(status, body)
            : HttpResult.Refused(status, ReasonOf(status));
    }

    private void SendReal(Uri uri, string shown, Action<HttpResult> onDone)
    {
        real ??= new RealHttpGet();
        var client = real;
        var dispatcher = context.Dispatcher;
        // the request runs on the pool; only its result comes back, through the main thread's queue
        _ = Task.Run(async () =>
        {
            var result = await client.SendAsync(uri).ConfigureAwait(false);
            dispatcher.Post(() => Deliver(shown, result, onDone));
        });
    }

    private void Answer(string shown, HttpResult result, Action<HttpResult> onDone) =>
        delivery.OnMainThread(context.Settings.Get(LatencySetting, DefaultLatency), () => Deliver(shown, result, onDone), "an HTTP result");

    private void Deliver(string shown, HttpResult result, Action<HttpResult> onDone)
    {
        Record("result", shown, result);
        onDone(result);
    }

    private void Record(string kind, string url, HttpResult? result)
    {
        var record = new JObject { ["kind"] = kind, ["url"] = url };
        if (result is not null)
        {
            record["result"] = result.Result.ToString();
            record["status"] = result.Status;
        }
        records.Write(Stream, record);
    }

    private static string CountryName(string code)
    {
        try
        {
            return new RegionInfo(code).EnglishName;
        }
        catch (ArgumentException)
        {
            return "";
        }
    }

    private static string ReasonOf(int status) => status switch
    {
        400 => "Bad Request",
        403 => "Forbidden",
        StatusNotFound => "Not Found",
        429 => "Too Many Requests",
        500 => "Internal Server Error",
        502 => "Bad Gateway",
        503 => "Service Unavailable",
        _ => "Error",
    };
}
