/*
 * Computes a character's pose from an animation name and a time, with no state of its own. Sample
 * wraps or clamps the time, then hands JumpAt seconds and the other animations a 0 to 1 fraction
 * of the cycle. Each of them starts from CharacterPose.Setup and overrides only the fields it
 * moves. CharacterRig calls Sample with its running time and writes the result to its nodes.
 */
using System.Numerics;

namespace nCore.nLevelVisual;

/// <summary>
/// The character's four animations, made procedurally: "Idle" breathes and bobs, "Jump" squashes, stretches and
/// tucks, "Win_Game" hops with both arms up, "Crew_Dance" sways from side to side. Arms turn away from the body
/// for positive raises: the left arm by negative degrees, the right by positive ones.
/// </summary>
public static class CharacterPoses
{
    public const string Idle = "Idle";
    public const string Jump = "Jump";
    public const string WinGame = "Win_Game";
    public const string CrewDance = "Crew_Dance";

    public const float IdleSeconds = 1.8f;
    public const float JumpSeconds = 0.4f;
    public const float WinSeconds = 0.7f;
    public const float DanceSeconds = 1f;

    /// <summary>
    /// Jump phase ends in seconds. Keep 0 &lt; TakeOff &lt; Peak &lt; JumpSeconds, because JumpAt
    /// divides by the gaps between them.
    /// </summary>
    private const float TakeOff = 0.08f;
    private const float Peak = 0.2f;
    private const float HopHeight = 28f;
    private const float BobHeight = 3f;

    public static readonly IReadOnlyList<string> Names = [Idle, Jump, WinGame, CrewDance];

    /// <summary>One cycle's length; a looping animation repeats it, a single one holds its last pose.</summary>
    public static float Duration(string name) => name switch
    {
        Jump => JumpSeconds,
        WinGame => WinSeconds,
        CrewDance => DanceSeconds,
        _ => IdleSeconds,
    };

    /// <summary>The pose of <paramref name="name"/> at <paramref name="time"/> seconds into it.</summary>
    public static CharacterPose Sample(string name, float time, bool loop)
    {
        var length = Duration(name);
        // Looping time wraps, so 2.0 s of Idle is sampled at 0.2 s; a single run stops at the full
        // length, where u is 1.
        var t = loop ? time % length : Math.Min(time, length);
        var u = t / length;
        return name switch
        {
            Jump => JumpAt(t),
            WinGame => WinAt(u),
            CrewDance => DanceAt(u),
            _ => IdleAt(u),
        };
    }

    private static CharacterPose IdleAt(float u)
    {
        var breath = MathF.Sin(2f * MathF.PI * u);
        // The head trails the breath by 0.6 radians, about 0.17 s of the 1.8 s cycle.
        var bob = MathF.Sin(2f * MathF.PI * u - 0.6f);
        return CharacterPose.Setup with
        {
            Scale = new Vector2(1f - 0.015f * breath, 1f + 0.03f * breath),
            HeadOffset = new Vector2(0f, BobHeight * bob),
            ArmLeft = -4f * breath,
            ArmRight = 4f * breath,
        };
    }

    /// <summary>
    /// Each phase starts from the values the previous one ends on, so a changed squash, head or arm
    /// number must change in both. Offset stays zero: the pose itself does not lift the figure.
    /// </summary>
    private static CharacterPose JumpAt(float t)
    {
        if (t < TakeOff)
        {
            var k = Smooth(t / TakeOff);
            return CharacterPose.Setup with
            {
                Scale = Vector2.Lerp(Vector2.One, new Vector2(1.15f, 0.8f), k),
                HeadOffset = new Vector2(0f, -6f * k),
                ArmLeft = 15f * k,
                ArmRight = -15f * k,
            };
        }
        if (t < Peak)
        {
            var k = Smooth((t - TakeOff) / (Peak - TakeOff));
            return CharacterPose.Setup with
            {
                Scale = Vector2.Lerp(new Vector2(1.15f, 0.8f), new Vector2(0.9f, 1.15f), k),
                HeadOffset = new Vector2(0f, -6f + 10f * k),
                ArmLeft = float.Lerp(15f, -140f, k),
                ArmRight = float.Lerp(-15f, 140f, k),
            };
        }
        var tuck = Smooth(Math.Min(1f, (t - Peak) / (JumpSeconds - Peak)));
        return CharacterPose.Setup with
        {
            Scale = Vector2.Lerp(new Vector2(0.9f, 1.15f), new Vector2(1f, 1.04f), tuck),
            HeadOffset = new Vector2(0f, 4f * (1f - tuck)),
            ArmLeft = float.Lerp(-140f, -70f, tuck),
            ArmRight = float.Lerp(140f, 70f, tuck),
        };
    }

    private static CharacterPose WinAt(float u)
    {
        var hop = MathF.Sin(MathF.PI * u);
        // a short squash right at each landing
        var land = MathF.Max(0f, 1f - MathF.Min(u, 1f - u) / 0.12f);
        // Two swings per hop. Both arms add the same sign, so they tilt in parallel: at u = 0.125
        // they stand at -115 and 145 degrees.
        var wave = 15f * MathF.Sin(4f * MathF.PI * u);
        return CharacterPose.Setup with
        {
            Offset = new Vector2(0f, HopHeight * hop),
            Scale = new Vector2(1f + 0.1f * land, 1f - 0.12f * land + 0.04f * hop),
            HeadOffset = new Vector2(0f, 3f * hop),
            ArmLeft = -130f + wave,
            ArmRight = 130f + wave,
        };
    }

    private static CharacterPose DanceAt(float u)
    {
        // At u = 0.25 sway is 1: the figure is 8 right and 6 up, the left arm at -90 and the right
        // at 10. Abs lifts it on both sides, twice a cycle.
        var sway = MathF.Sin(2f * MathF.PI * u);
        return CharacterPose.Setup with
        {
            Offset = new Vector2(8f * sway, 6f * MathF.Abs(sway)),
            Lean = -8f * sway,
            HeadOffset = Vector2.Zero,
            HeadTilt = 6f * sway,
            ArmLeft = -50f - 40f * sway,
            ArmRight = 50f - 40f * sway,
        };
    }

    /// <summary>
    /// Eases with zero slope at both ends, so phases join without a jerk; x must lie in 0 to 1.
    /// Smooth(0.25) is about 0.156.
    /// </summary>
    private static float Smooth(float x) => x * x * (3f - 2f * x);
}
