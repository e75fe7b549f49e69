using Boltwork.Platform.Records;
using Newtonsoft.Json.Linq;

namespace Boltwork.Platform.Tests;

[Collection("Engine")]
public sealed class RecordsAndDeliveryTests : IDisposable
{
    private readonly SimTestHost sim = new();

    public void Dispose() => sim.Dispose();

    [Fact]
    public void ARecordStartsWithRealTimeAndWallClockAndIsOneCompactLineInItsFile()
    {
        sim.RealSeconds(1.5);

        sim.Services.Records.Write("analytics", new JObject { ["kind"] = "event", ["name"] = "shop" });

        var line = Assert.Single(File.ReadAllLines(sim.Services.Records.PathOf("analytics")));
        Assert.Matches("""^\{"rt":1\.5,"utc":"2025-03-14T02:00:01\.5\d\dZ","kind":"event","name":"shop"\}$""", line);
        Assert.Equal("shop", (string?)Assert.Single(sim.Services.Records.Read("analytics"))["name"]);
    }

    [Fact]
    public void ANewStartClearsTheRecordFilesButKeepsTheStateBesideThem()
    {
        var records = sim.Services.Records;
        records.Write("analytics", new JObject { ["kind"] = "event" });
        var id = sim.Services.Device.UniqueId;
        File.WriteAllText(Path.Combine(records.Folder, "notes.txt"), "kept");
        sim.Stop();

        using var restart = new SimTestHost(dataDir: sim.DataDir);

        Assert.False(File.Exists(records.PathOf("analytics")));
        Assert.Empty(restart.Services.Records.Read("analytics"));
        Assert.True(File.Exists(Path.Combine(records.Folder, "notes.txt")));
        Assert.Equal(id, restart.Services.Device.UniqueId);
        Assert.Equal(id, restart.Context.Device.DeviceId);
    }

    [Theory]
    [InlineData("")]
    [InlineData("../prefs")]
    [InlineData("Analytics")]
    public void AStreamNameThatIsNotAPlainWordIsRefused(string stream) =>
        Assert.Throws<ArgumentException>(() => sim.Services.Records.Write(stream, []));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoticesNeverComeInsideTheCallAndArriveOnTheMainThreadWhenDue(bool inline)
    {
        sim.Set(Delivery.NoticeDelivery.InlineSetting, inline);
        var mainThread = Environment.CurrentManagedThreadId;
        var arrived = new List<string>();
        var delivery = sim.Services.Delivery;

        delivery.OnMainThread(0, () => arrived.Add("main now"), "a test notice");
        delivery.OffThread(0.2, () =>
        {
            var onMain = Environment.CurrentManagedThreadId == mainThread;
            sim.Context.Dispatcher.Post(() => arrived.Add(onMain ? "inline" : "handed over"));
        }, "a test notice");
        Assert.Empty(arrived);

        sim.Frames(1);
        Assert.Equal(["main now"], arrived);
        sim.RealSeconds(0.19);
        Assert.Single(arrived);
        // the hand-off made in the frame the notice fell due is drained at the start of the next
        sim.Frames(2);
        Assert.Equal(["main now", inline ? "inline" : "handed over"], arrived);
    }

    [Fact]
    public void TheDeviceAnswersFromItsSettingsAndIsCapitalisedOrUnknown()
    {
        sim.Set(Device.SimDeviceInfo.RegionSetting, "de");
        sim.Set(Device.SimDeviceInfo.MemorySetting, 3072);
        Assert.Equal("DE", sim.Services.Device.Region);
        Assert.Equal(3072, sim.Services.Device.MemoryMb);
        Assert.Equal("Android", sim.Services.Device.Platform);
        Assert.True(Guid.TryParse(sim.Services.Device.UniqueId, out _));

        sim.Set(Device.SimDeviceInfo.RegionSetting, "");
        sim.Context.Device.Culture = System.Globalization.CultureInfo.InvariantCulture;
        Assert.Equal(Device.SimDeviceInfo.UnknownRegion, sim.Services.Device.Region);
        Assert.True(sim.Services.Device.DataVolumeBytes > 0);
    }

    [Fact]
    public void AnUnreadableDeviceFileGetsANewIdAndAWarning()
    {
        var path = Path.Combine(sim.Services.Records.Folder, Device.SimDeviceInfo.StateFile);
        sim.Stop();
        File.WriteAllText(path, "{ not json");

        using var restart = new SimTestHost(dataDir: sim.DataDir);

        Assert.True(Guid.TryParse(restart.Services.Device.UniqueId, out _));
        Assert.True(restart.Logged("Device id in 'device.json' not readable"));
        Assert.Contains(restart.Services.Device.UniqueId, File.ReadAllText(path));
    }

    [Fact]
    public void PlatformServicesAreOnePerContext()
    {
        Assert.Same(sim.Services, PlatformServices.Current);
        sim.Services.Install(sim.Context);
        Assert.Throws<InvalidOperationException>(() => PlatformServices.Simulated(sim.Context).Install(sim.Context));
    }
}
