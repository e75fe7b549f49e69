/*
 * Holds the hand-made boards for the opening levels as plain coordinates. Sketch draws the variant
 * from the random generator, then one switch on level and phase places screws, holes, bars and
 * keys on a new BoardSketch and returns it. Positions are the link between the pieces: both ends
 * of each bar repeat the coordinates of a screw in the same case, and each key repeats those of a
 * hole. Moving a piece therefore means changing every place that names its position.
 */
namespace Boltwork.LevelForge.Design;

/// <summary>
/// The first ten levels, one new idea each, phase 2 a step harder than phase 1. The seed picks the variant (a
/// mirror, a plank style, small shifts); the board's shape is the design. Level 1 phase 1 is the tutorial board.
/// </summary>
public static class LevelDesigns
{
    public const int Count = 10;

    private static readonly string[] styles = ["Bar_Round", "Bar_Soft", "Bar_Square"];

    public static BoardSketch Sketch(int level, int phase, Random rng)
    {
        // Level 1 skips this draw because the test stops at the level, and its first phase skips
        // the style draw below too. The order and number of draws decide what a seed gives, so an
        // added or moved draw changes the boards of existing seeds.
        var mirror = level > 1 && rng.Next(2) == 1;
        var style = level == 1 && phase == 1 ? styles[0] : styles[rng.Next(styles.Length)];
        var s = new BoardSketch(mirror);
        // Between -0.5 and 0.5 in tenths: a draw of 0.73 gives 0.23, rounded to 0.2. It is drawn
        // for each board, though only level 1 phase 2 uses it.
        var shift = (float)Math.Round(rng.NextDouble() * 1.0 - 0.5, 1);
        switch (level, phase)
        {
            // one bar, two screws: the tutorial (lift the left screw, drop it in the hole below)
            case (1, 1):
                s.Screw(-1.5f, 1f); s.Screw(1.5f, 1f); s.Hole(0f, -2.5f);
                s.Bar(0, style, (-1.5f, 1f), (1.5f, 1f));
                break;
            case (1, 2):
                // The shift moves both screws alike and the bar below repeats it, so the slant
                // stays the same: with 0.2 the ends stand at 2.7 and 0.7. The holes stay where
                // they are.
                s.Screw(-2f, 2.5f + shift); s.Screw(2f, 0.5f + shift); s.Hole(-2f, -3f); s.Hole(2f, -3f);
                s.Bar(0, style, (-2f, 2.5f + shift), (2f, 0.5f + shift));
                break;
            // more bars side by side
            case (2, 1):
                s.Screw(-2.5f, 3f); s.Screw(2.5f, 3f); s.Screw(-2.5f, 0f); s.Screw(2.5f, 0f);
                s.Hole(-1.5f, -4f); s.Hole(1.5f, -4f);
                s.Bar(0, style, (-2.5f, 3f), (2.5f, 3f));
                s.Bar(0, style, (-2.5f, 0f), (2.5f, 0f));
                break;
            case (2, 2):
                // Five screws hold three bars, because the two short lower bars share the screw at
                // (0, 1.5). They overlap there, which is why the second one is on layer 1.
                s.Screw(-3f, 4f); s.Screw(3f, 4f); s.Screw(-3f, 1.5f); s.Screw(0f, 1.5f); s.Screw(3f, 1.5f);
                s.Hole(0f, -4.5f); s.Hole(-2f, -2f);
                s.Bar(0, style, (-3f, 4f), (3f, 4f));
                s.Bar(0, style, (-3f, 1.5f), (0f, 1.5f));
                s.Bar(1, style, (0f, 1.5f), (3f, 1.5f));
                break;
            // layers: bars cross over each other, the top one hides holes of the one below
            case (3, 1):
                s.Screw(-2.5f, 3f); s.Screw(2.5f, -1f); s.Screw(2.5f, 3f); s.Screw(-2.5f, -1f);
                s.Hole(0f, -4f); s.Hole(0f, 4.5f);
                s.Bar(0, style, (-2.5f, 3f), (2.5f, -1f));
                s.Bar(1, style, (2.5f, 3f), (-2.5f, -1f));
                break;
            case (3, 2):
                s.Screw(-3f, 3f); s.Screw(3f, 3f); s.Screw(-3f, -1f); s.Screw(3f, -1f); s.Screw(-2f, 4.5f); s.Screw(2f, -2.5f);
                // The slanted bar has its midpoint at (0, 1), right over the second hole, so only
                // the hole at the bottom is open at the start.
                s.Hole(0f, -5f); s.Hole(0f, 1f);
                s.Bar(0, style, (-3f, 3f), (3f, 3f));
                s.Bar(0, style, (-3f, -1f), (3f, -1f));
                s.Bar(1, style, (-2f, 4.5f), (2f, -2.5f));
                break;
            // a swinging bar: let one end go and it swings clear of the hole it hid
            case (4, 1):
                s.Screw(-3f, 2f); s.Screw(3f, 2f); s.Hole(1f, 2f); s.Hole(0f, -4f);
                s.Bar(0, style, (-3f, 2f), (3f, 2f));
                break;
            case (4, 2):
                // The bars lie 3 apart and do not touch at rest, but each is 6 long. The upper
                // one, hanging from one end, reaches down to -2.5, past the lower one at 0.5, so
                // they are on different layers.
                s.Screw(-3f, 3.5f); s.Screw(3f, 3.5f); s.Screw(-3f, 0.5f); s.Screw(3f, 0.5f);
                s.Hole(1f, 3.5f); s.Hole(-1f, 0.5f); s.Hole(0f, -4.5f);
                s.Bar(0, style, (-3f, 3.5f), (3f, 3.5f));
                s.Bar(1, style, (-3f, 0.5f), (3f, 0.5f));
                break;
            // a blocked hole: the free hole lies under a bar until that bar is gone
            case (5, 1):
                s.Screw(-2.5f, 1f); s.Screw(2.5f, 1f); s.Screw(0.5f, 4f); s.Screw(-0.5f, -2f);
                // The hole at (0, 1) is covered twice, by the level bar and by the midpoint of the
                // steep one. The hole at (-2.5, -4) is the open one for the first move.
                s.Hole(-2.5f, -4f); s.Hole(0f, 1f);
                s.Bar(0, style, (-2.5f, 1f), (2.5f, 1f));
                s.Bar(1, style, (0.5f, 4f), (-0.5f, -2f));
                break;
            case (5, 2):
                s.Screw(-3f, 3f); s.Screw(3f, 3f); s.Screw(-3f, -1f); s.Screw(3f, -1f); s.Screw(0.5f, 4.5f); s.Screw(-0.5f, -3f);
                // The steep bar passes about 0.3 from (0, 3) and 0.2 from (0, -1), so both of
                // these holes lie under it as well as under a level bar.
                s.Hole(0f, 3f); s.Hole(0f, -1f); s.Hole(-2f, -5f);
                s.Bar(0, style, (-3f, 3f), (3f, 3f));
                s.Bar(0, style, (-3f, -1f), (3f, -1f));
                s.Bar(1, style, (0.5f, 4.5f), (-0.5f, -3f));
                break;
            // a key: a screw landing on it opens the locked screw
            case (6, 1):
            {
                // Screw returns a handle that the key needs to name the screw it opens, so the
                // locked screw has to be placed before the KeyForScrew call.
                s.Screw(-2f, 2f); var locked = s.Screw(2f, 2f); s.Hole(0f, -3f);
                s.KeyForScrew(0f, -3f, locked);
                s.Hole(2f, -3f);
                s.Bar(0, style, (-2f, 2f), (2f, 2f));
                break;
            }
            case (6, 2):
            {
                s.Screw(-3f, 3.5f); var locked = s.Screw(3f, 3.5f); s.Screw(-3f, 0f); s.Screw(3f, 0f);
                s.Hole(0f, -4f); s.Hole(-2f, -4f);
                s.KeyForScrew(0f, -4f, locked);
                s.Bar(0, style, (-3f, 3.5f), (3f, 3.5f));
                s.Bar(1, style, (-3f, 0f), (3f, 0f));
                break;
            }
            // a reward lock: a paid hole offers a shortcut, the board is solvable without it
            case (7, 1):
                s.Screw(-2.5f, 2.5f); s.Screw(2.5f, 2.5f); s.Screw(-2.5f, -0.5f); s.Screw(2.5f, -0.5f);
                s.Hole(0f, -4f); s.Hole(2.5f, -4f, reward: true);
                s.Bar(0, style, (-2.5f, 2.5f), (2.5f, 2.5f));
                s.Bar(1, style, (-2.5f, -0.5f), (2.5f, -0.5f));
                break;
            case (7, 2):
                s.Screw(-3f, 4f); s.Screw(3f, 4f); s.Screw(-3f, 1f); s.Screw(3f, 1f); s.Screw(0.5f, 5f); s.Screw(-0.5f, -2f);
                // The reward hole lies in the open, while the free hole at (0, 1) is under both a
                // level bar and the steep one. That leaves (-1.5, -4.5) as the free hole open at
                // the start.
                s.Hole(-1.5f, -4.5f); s.Hole(1.5f, -4.5f, reward: true); s.Hole(0f, 1f);
                s.Bar(0, style, (-3f, 4f), (3f, 4f));
                s.Bar(0, style, (-3f, 1f), (3f, 1f));
                s.Bar(1, style, (0.5f, 5f), (-0.5f, -2f));
                break;
            // layers and swings together: a plank across two others
            case (8, 1):
                s.Screw(-3f, 3.5f); s.Screw(3f, 3.5f); s.Screw(-3f, -0.5f); s.Screw(3f, -0.5f); s.Screw(-2f, 5f); s.Screw(2f, -2f);
                // The hole at (1.5, 3.5) is under the upper level bar but clear of the slanted
                // one, which crosses that height at about x = -1.1. Moving the upper bar is enough
                // to open it.
                s.Hole(0f, -5f); s.Hole(1.5f, 3.5f);
                s.Bar(0, style, (-3f, 3.5f), (3f, 3.5f));
                s.Bar(1, style, (-3f, -0.5f), (3f, -0.5f));
                s.Bar(2, style, (-2f, 5f), (2f, -2f));
                break;
            case (8, 2):
                s.Screw(-3f, 3.5f); s.Screw(3f, 3.5f); s.Screw(-3f, -0.5f); s.Screw(3f, -0.5f); s.Screw(-2f, 5f); s.Screw(2f, -2f);
                // Same screws and bars as phase 1. The added third hole lies under the lower level
                // bar, again on the side away from the slanted one.
                s.Hole(0f, -5f); s.Hole(1.5f, 3.5f); s.Hole(-1.5f, -0.5f);
                s.Bar(0, style, (-3f, 3.5f), (3f, 3.5f));
                s.Bar(1, style, (-3f, -0.5f), (3f, -0.5f));
                s.Bar(2, style, (-2f, 5f), (2f, -2f));
                break;
            // a key behind a blocked hole
            case (9, 1):
            {
                // Four screws hold three bars: the slanted bar shares (2.5, 3) with the upper bar
                // and the locked (-2.5, -1) with the lower one, so neither of these screws frees
                // just one bar.
                s.Screw(-2.5f, 3f); s.Screw(2.5f, 3f); var locked = s.Screw(-2.5f, -1f); s.Screw(2.5f, -1f);
                s.Hole(0f, 3f); s.Hole(0f, -4.5f);
                s.KeyForScrew(0f, 3f, locked);
                s.Bar(1, style, (-2.5f, 3f), (2.5f, 3f));
                s.Bar(0, style, (-2.5f, -1f), (2.5f, -1f));
                s.Bar(2, style, (2.5f, 3f), (-2.5f, -1f));
                break;
            }
            case (9, 2):
            {
                s.Screw(-3f, 4f); s.Screw(3f, 4f); var locked = s.Screw(-3f, 0f); s.Screw(3f, 0f); s.Screw(0f, -3f);
                s.Hole(0f, 4f); s.Hole(0f, 0f); s.Hole(-2f, -5f); s.Hole(2f, -5f);
                // The key lies under the very bar its locked screw holds. The left end cannot move
                // first, so the screw at (3, 0) has to come out before that bar can swing off the
                // key.
                s.KeyForScrew(0f, 0f, locked);
                s.Bar(0, style, (-3f, 4f), (3f, 4f));
                s.Bar(0, style, (-3f, 0f), (3f, 0f));
                s.Bar(1, style, (3f, 4f), (0f, -3f));
                s.Bar(2, style, (-3f, 4f), (0f, -3f));
                break;
            }
            // the first review: everything so far on one board
            case (10, 1):
            {
                s.Screw(-3f, 3.5f); var locked = s.Screw(3f, 3.5f); s.Screw(-3f, -0.5f); s.Screw(3f, -0.5f); s.Screw(-2f, 5f); s.Screw(2f, -2f);
                // The key's hole at (0, -5) is open from the start, unlike the one in level 9. The
                // hole at (1.5, 3.5) lies under the bar that the locked screw holds.
                s.Hole(0f, -5f); s.Hole(1.5f, 3.5f); s.Hole(-2f, -5f);
                s.KeyForScrew(0f, -5f, locked);
                s.Bar(0, style, (-3f, 3.5f), (3f, 3.5f));
                s.Bar(1, style, (-3f, -0.5f), (3f, -0.5f));
                s.Bar(2, style, (-2f, 5f), (2f, -2f));
                break;
            }
            case (10, 2):
            {
                s.Screw(-3f, 5f); s.Screw(3f, 5f); s.Screw(-3f, 1.5f); var locked = s.Screw(3f, 1.5f); s.Screw(-3f, -2f); s.Screw(3f, -2f);
                s.Hole(0f, 1.5f); s.Hole(0f, -5f); s.Hole(2f, -5f, reward: true);
                s.KeyForScrew(0f, -5f, locked);
                s.Bar(1, style, (-3f, 5f), (3f, 5f));
                // The middle point matches the hole at (0, 1.5) and has no screw at the start.
                // Both diagonals below also cross at that spot, on higher layers, so they cover
                // it.
                s.Bar(2, style, (-3f, 1.5f), (0f, 1.5f), (3f, 1.5f));
                s.Bar(0, style, (-3f, -2f), (3f, -2f));
                // The diagonals add no screws of their own. Each corner screw holds a level bar
                // and a diagonal, so six screws carry five bars.
                s.Bar(3, style, (-3f, 5f), (3f, -2f));
                s.Bar(4, style, (3f, 5f), (-3f, -2f));
                break;
            }
            // A phase other than 1 or 2 ends up here too, since the switch matches the pair and
            // not the level alone.
            default:
                throw new ArgumentOutOfRangeException(nameof(level), $"Only levels 1 to {Count} are designed.");
        }
        return s;
    }
}
