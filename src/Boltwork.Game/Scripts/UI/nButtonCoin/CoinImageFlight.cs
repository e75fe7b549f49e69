/*
 * Flies copies of a picture to a target, each on its own tween sequence with random timing. Given
 * a template, Launch returns while they still move, and onArrive runs once per picture as it
 * lands. Callers count those calls to end their animation, so a count of zero reports nothing.
 */
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;

namespace UI.nButtonCoin;

/// <summary>
/// Currency pictures that scatter from a point and then fly into a counter: each one is placed near the start,
/// pushed out, held for a moment and pulled in, and counts when it lands.
/// </summary>
internal static class CoinImageFlight
{
    private const float StartJitter = 20f;
    private const float ScatterRadius = 150f;
    private static readonly (float Min, float Max) ScatterSeconds = (0.3f, 0.8f);
    private static readonly (float Min, float Max) HoldSeconds = (0.1f, 0.6f);
    private static readonly (float Min, float Max) PullSeconds = (0.4f, 0.7f);

    public static void Launch(NodeTemplate? template, Node parent, Vector3 start, int count, Node target, bool realTime, Action onArrive)
    {
        if (template is null)
        {
            // Callers still wait for count arrivals, so all are reported before Launch returns.
            for (var i = 0; i < count; i++)
                onArrive();
            return;
        }
        var random = EngineContext.Current.Random;
        for (var i = 0; i < count; i++)
        {
            var image = Node.Instantiate(template, parent, start + Jitter(random, StartJitter));
            image.SetActive(true);
            var scatter = image.LocalPosition + Jitter(random, ScatterRadius);
            // The three steps together last 0.8 to 2.1 seconds.
            var sequence = Tween.Sequence(image);
            sequence.Append(image.TweenLocalPosition(scatter, random.Range(ScatterSeconds.Min, ScatterSeconds.Max)).SetEase(Ease.OutBack));
            sequence.AppendInterval(random.Range(HoldSeconds.Min, HoldSeconds.Max));
            // The target's position is read at launch, so later movement is not followed.
            sequence.Append(image.TweenPosition(target.Position, random.Range(PullSeconds.Min, PullSeconds.Max)).SetEase(Ease.InBack));
            sequence.SetRealTime(realTime).OnComplete(() =>
            {
                EngineObject.Destroy(image);
                onArrive();
            });
        }
    }

    private static Vector3 Jitter(Boltwork.Engine.Random.Rng random, float radius)
    {
        var angle = random.Range(0f, MathF.Tau);
        // The square root spreads points evenly over the disc: 0.25 gives half the radius, which
        // encloses a quarter of the area.
        var distance = radius * MathF.Sqrt(random.Value);
        return new Vector3(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, 0f);
    }
}
