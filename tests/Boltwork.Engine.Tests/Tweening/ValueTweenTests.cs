/*
 * Checks what particular kinds of tween write on their way: rotation, typed text, material floats,
 * colours and jumps. Most tests collect a sample per update, or record what the setter receives,
 * and then test the shape of the whole path as well as its end. Wrap makes angle differences
 * comparable across the 360 degree seam, and StripTags reduces marked-up text to its visible
 * characters.
 */
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;

namespace Boltwork.Engine.Tests.Tweening;

[Collection("Engine")]
public sealed class ValueTweenTests : IDisposable
{
    private readonly TweenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each case is 20 degrees apart by the short way: 350 to 10 goes up through 0, 10 to 350 goes
    /// down through 0, and -170 to 170 goes down through 180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 1f, 0f)]
    [InlineData(10f, 350f, -1f, 0f)]
    [InlineData(-170f, 170f, -1f, 180f)]
    public void Rotation_turns_the_short_way_and_ends_on_the_target(float from, float to, float direction, float passes)
    {
        var node = new Node("screw") { LocalRotation = from };
        var samples = new List<float> { from };
        node.TweenRotation(to, 0.5f).SetEase(Ease.Linear).OnUpdate(() => samples.Add(node.Rotation));

        world.Seconds(0.6f);

        Assert.Equal(to, node.Rotation);
        // Without Wrap, a step from 359.7 to 0.3 would look like -359.4 instead of 0.6.
        var steps = samples.Zip(samples.Skip(1), (a, b) => Wrap(b - a)).ToList();
        // 20 degrees over 30 frames is about 0.67 a frame. Multiplying by the direction makes a
        // step the wrong way negative.
        Assert.All(steps, step => Assert.InRange(step * direction, 0f, 1f));
        Assert.Equal(20f, steps.Sum() * direction, 2);
        // Steps are under one degree, so some sample must fall within one degree of the angle
        // passed.
        Assert.Contains(samples, s => MathF.Abs(Wrap(s - passes)) < 1f);
    }

    [Fact]
    public void A_relative_rotation_turns_by_exactly_the_offset()
    {
        var node = new Node("n");
        var samples = new List<float>();
        node.TweenLocalRotation(720f, 1f).SetRelative().OnUpdate(() => samples.Add(node.LocalRotation));

        world.Seconds(1.1f);

        Assert.Equal(720f, node.LocalRotation);
        // Two full turns end where they began, so taking the short way would not move at all; a
        // sample near 360 shows the turn really happens.
        Assert.Contains(samples, s => s is > 300f and < 420f);
    }

    [Theory]
    [InlineData("<color=#fff>Hi</color> there", "Hi there")]
    [InlineData("a < b <size=40>big</size>!", "a < b big!")]
    [InlineData("<b></b>x<i>y</i>", "xy")]
    public void Typed_text_grows_by_visible_characters_and_never_cuts_a_tag(string text, string visible)
    {
        var shown = new List<string>();
        // The list's Add is the setter, so it records every text written, in order.
        Tween.Text(null, shown.Add, text, 1f).SetEase(Ease.Linear);

        world.Seconds(1.1f);

        Assert.Equal(text, shown[^1]);
        var lengths = shown.Select(s => StripTags(s).Length).ToList();
        // Each write shows exactly one visible character more than the write before, so a frame
        // that reveals nothing new writes nothing, and tags add no steps of their own.
        Assert.Equal(Enumerable.Range(lengths[0], lengths.Count), lengths);
        Assert.Equal(visible.Length, lengths[^1]);
        foreach (var prefix in shown)
        {
            Assert.StartsWith(prefix, text, StringComparison.Ordinal);
            // A tag cut in half would survive StripTags as stray characters and break this prefix.
            // The lone '<' in "a < b" is visible text and has to stay.
            Assert.StartsWith(StripTags(prefix), visible, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Material_floats_and_colours_through_getters_and_setters_reach_their_ends()
    {
        var material = new Material("glow");
        material.SetFloat("_Amount", 1f);
        var color = Color.White;
        material.TweenFloat("_Amount", 0f, 0.3f);
        // The colour tween changes channels and alpha together, through a plain local variable
        // without a target object.
        Tween.To(null, () => color, c => color = c, Color.Red.WithAlpha(0f), 0.3f);

        world.Seconds(0.4f);

        Assert.Equal(0f, material.GetFloat("_Amount"));
        Assert.Equal(Color.Red.WithAlpha(0f), color);
    }

    /// <summary>
    /// With one jump the peak is at x = 50, where the line is at 200. With two, the first hop peaks
    /// at x = 25, where the line is at 100. The power of 150 comes on top.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 200f)]
    [InlineData(2, 0.25f, 100f)]
    public void A_jump_lands_exactly_on_its_end_and_touches_the_line_between_hops(int jumps, float peakAt, float lineAtPeak)
    {
        var node = new Node("hopper") { Position = new(0f, 0f, 0f) };
        var end = new System.Numerics.Vector3(100f, 400f, 0f);
        var samples = new List<System.Numerics.Vector3>();
        node.TweenJump(end, 150f, jumps, 1f).SetEase(Ease.Linear).OnUpdate(() => samples.Add(node.Position));

        world.Seconds(1.1f);

        Assert.Equal(end, node.Position);
        // x follows the line; y rises the jump's power above it halfway through each hop and meets it between hops
        Assert.Equal(samples.Select(p => p.X).Order(), samples.Select(p => p.X));
        // Frames seldom hit the wanted x exactly, so the nearest sample is taken.
        var peak = samples.MinBy(p => MathF.Abs(p.X - peakAt * 100f));
        Assert.Equal(lineAtPeak + 150f, peak.Y, 1f);
        var between = samples.MinBy(p => MathF.Abs(p.X - 50f));
        // At x = 50 a single jump is at its peak, 200 + 150 = 350, while two jumps touch the line
        // there at 200.
        Assert.Equal(jumps == 1 ? 350f : 200f, between.Y, 1f);
    }

    /// <summary>An angle difference brought into (-180, 180].</summary>
    private static float Wrap(float degrees) => degrees - 360f * MathF.Round(degrees / 360f);

    // only the tags of the cases above: a '<' followed by a letter or '/'
    private static string StripTags(string s) =>
        System.Text.RegularExpressions.Regex.Replace(s, "</?[A-Za-z][^<>\n]*>", "");
}
