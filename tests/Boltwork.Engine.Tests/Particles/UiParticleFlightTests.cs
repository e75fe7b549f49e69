/*
 * Checks that a UiParticleFlight accounts for each of its particles: those that land raise
 * OnParticleArrived, and the rest are reported once through OnStopped. NewFlight wires both events
 * to lists that the tests compare after advancing a headless run. Other tests cover a target that
 * moves in mid-flight and the choice between game time and real time. xUnit makes a new instance
 * for each case, so the lists start empty.
 */
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Particles;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Tests.Particles;

[Collection("Engine")]
public sealed class UiParticleFlightTests : IDisposable
{
    private const int Count = 6;

    private readonly HeadlessRun run = new();
    private readonly List<int> arrivals = [];
    private readonly List<int> stops = [];
    private readonly Node counter;

    public UiParticleFlightTests()
    {
        counter = new Node("Counter") { Position = new Vector3(900f, 1800f, 0f) };
    }

    public void Dispose() => run.Dispose();

    private UiParticleFlight NewFlight()
    {
        var flight = new Node("Coins") { Position = new Vector3(540f, 600f, 0f) }.AddComponent<UiParticleFlight>();
        flight.Count = Count;
        flight.Target = counter;
        flight.Seed = 3;
        flight.FlightTime = new FloatRange(0.4f, 0.8f);
        flight.OnParticleArrived += arrivals.Add;
        flight.OnStopped += stops.Add;
        return flight;
    }

    [Fact]
    public void EveryParticleArrivesOnceThenOneStoppedNotice()
    {
        var flight = NewFlight();

        // Shorter than the quickest flight of 0.4 s, so nothing can have landed yet.
        run.Seconds(0.3);
        Assert.Empty(arrivals);

        run.Seconds(3);

        // The event passes a running number from 1 to 6, while OnStopped passes how many particles
        // had not arrived, here 0.
        Assert.Equal(Enumerable.Range(1, Count), arrivals);
        Assert.Equal([0], stops);
        Assert.True(flight.IsStopped);
    }

    public static TheoryData<string> CutShort => ["Stop", "Destroy", "Deactivate"];

    [Theory]
    [MemberData(nameof(CutShort))]
    public void CuttingTheFlightShortReportsTheParticlesStillInTheAir(string how)
    {
        var flight = NewFlight();
        // Steps one frame at a time to cut in while particles are still flying. Several may land
        // in the same frame, so the count is read afterwards and not taken to be 2; with 2 landed,
        // the notice must say 4.
        while (arrivals.Count < 2)
            run.Frames(1);
        var arrivedBefore = arrivals.Count;

        switch (how)
        {
            case "Stop": flight.Stop(); break;
            case "Destroy": EngineObject.Destroy(flight.Node); break;
            default: flight.Node.SetActive(false); break;
        }
        // Leaves time for the remaining flights to have ended, so a late arrival or a second
        // notice would show up.
        run.Seconds(3);

        Assert.Equal(arrivedBefore, arrivals.Count);
        Assert.Equal([Count - arrivedBefore], stops);
    }

    [Fact]
    public void StoppingDuringTheStartDelayReportsAll()
    {
        var flight = NewFlight();

        flight.Stop();
        // The second call must not raise OnStopped again.
        flight.Stop();
        run.Seconds(2);

        Assert.Empty(arrivals);
        Assert.Equal([Count], stops);
    }

    [Fact]
    public void AHandlerThatStopsTheFlightEndsTheArrivals()
    {
        var flight = NewFlight();
        flight.FlightTime = FloatRange.Fixed(0.5f);
        flight.Stagger = FloatRange.Fixed(0f);
        // This handler is added after the one that records, so the first arrival is in the list
        // before the flight stops. Equal flight times and no stagger bring all six in together,
        // yet only one may be reported as arrived, leaving 6 - 1 = 5.
        flight.OnParticleArrived += _ => flight.Stop();

        run.Seconds(1);

        Assert.Equal([1], arrivals);
        Assert.Equal([Count - 1], stops);
    }

    [Fact]
    public void ParticlesHomeInOnATargetThatMoves()
    {
        var flight = NewFlight();
        flight.FlightTime = FloatRange.Fixed(0.5f);
        flight.Stagger = FloatRange.Fixed(0f);
        run.Seconds(0.2);

        var moved = new Vector2(100f, 1700f);
        counter.Position = new Vector3(moved, 0f);
        // Stops two frames short so that the particles are still being drawn, close to landing.
        // The target has moved about 800 units, so lying within 40 of its new place shows that
        // they followed it.
        run.Seconds(0.35 - 2 * HeadlessRun.Frame);
        var recorder = new QuadRecorder();
        flight.DrawOverlay(recorder);

        Assert.Equal(Count, recorder.Centres.Count);
        Assert.All(recorder.Centres, c => Assert.InRange(Vector2.Distance(c, moved), 0f, 40f));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, Count)]
    public void GameTimeFlightsWaitOutAPauseAndRealTimeOnesDoNot(bool realTime, int expected)
    {
        var flight = NewFlight();
        flight.UseRealTime = realTime;
        // With game time stopped, only a flight on real time can land its particles during the
        // three seconds.
        run.Context.Time.TimeScale = 0f;

        run.Seconds(3);

        Assert.Equal(expected, arrivals.Count);
    }
}
