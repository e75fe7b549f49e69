/*
 * Takes decrypted level documents, changes them at random, encrypts them again and feeds each
 * through the read step as the only entry of a list. What the read step accepts is then played on
 * one shared table, so each accepted mutant is built over the one before it. One seeded generator
 * makes all the choices, which is why a failure message only needs the mutant's number and its
 * data.
 */
using System.Text;
using Boltwork.Engine.Logging;
using Data.nLevelData;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using nUltility.nEncryptionLevel;

namespace Boltwork.Game.Tests.Gameplay;

/// <summary>
/// Mutated level entries from a fixed seed through the game's read step and build: each is either rejected with a
/// line naming why, or built, readied and played a few frames without an exception anywhere.
/// </summary>
[Collection("Engine")]
public sealed class LevelFuzzTests
{
    /// <summary>
    /// Mutant i depends on all draws before it, so adding a draw or reordering the cases in Mutate
    /// changes every later mutant.
    /// </summary>
    private const int Seed = 13;
    private const int Mutants = 3000;
    private const int BasePhases = 24;

    [Fact]
    public void EveryMutatedEntryIsBuiltOrRejectedWithALine()
    {
        using var table = new PuzzleTable();
        var random = new System.Random(Seed);
        var shipped = LevelList.Instance!.levelDatas;
        // Steps through the list 17 entries at a time (0, 17, 34 and so on, wrapping at its end)
        // to spread the bases over the levels. The table must exist by now, since decrypting needs
        // its engine context.
        var bases = Enumerable.Range(0, BasePhases).Select(i => AESEncryptionHelper.AESDecryption(shipped[i * 17 % shipped.Length])).ToArray();
        var list = new LevelList { levelDatas = [""] };
        var (built, rejected) = (0, 0);

        for (var i = 0; i < Mutants; i++)
        {
            list.levelDatas[0] = Mutate(bases[random.Next(bases.Length)], random);
            LevelData data;
            try
            {
                // Only LevelDataException counts as a rejection; another exception type escapes
                // the loop and fails the test.
                data = LevelList.ReadPhase(list, 1, 1);
            }
            catch (LevelDataException e)
            {
                Assert.StartsWith("Level 1 phase 1 (entry 0) cannot be read: ", e.Message);
                rejected++;
                continue;
            }
            // Remembers where the log stood, so that only errors written while this mutant was
            // built and played are held against it.
            var logged = table.Engine.Log.Entries.Count;
            var exception = Record.Exception(() =>
            {
                table.Driver.PlayPhase(data, 1, 1);
                table.Engine.Frame(3);
            });
            Assert.True(exception is null, $"mutant {i} passed the read step and then threw: {exception}\n{JsonConvert.SerializeObject(data)}");
            var errors = table.Engine.Log.Entries.Skip(logged).Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
            Assert.True(errors.Count == 0, $"mutant {i} passed the read step and then logged: {string.Join("\n", errors)}");
            built++;
        }

        // the mix exercises both sides
        Assert.InRange(built, Mutants / 20, Mutants);
        // With 3000 mutants each side needs at least 150. Without these bounds, a reader that
        // rejected everything would pass the test.
        Assert.InRange(rejected, Mutants / 20, Mutants);
    }

    /// <summary>One to three changes to a level document, then its encrypted entry (whose bytes may be flipped too).</summary>
    private static string Mutate(string json, System.Random random)
    {
        var root = JObject.Parse(json);
        for (var n = random.Next(1, 4); n > 0; n--)
        {
            // Listed again in each round, because the change before may have removed or added
            // tokens.
            var tokens = root.DescendantsAndSelf().ToList();
            var token = tokens[random.Next(tokens.Count)];
            // The draw has seven outcomes for six cases, and a case whose guard fails does nothing
            // either, so a mutant can equal its base. The guards also keep Replace away from a
            // token without a parent, where it would throw.
            switch (random.Next(7))
            {
                case 0 when token.Parent is JProperty property:
                    property.Remove();
                    break;
                case 1 when token is JValue && token.Parent is not null:
                    // 2147483648 is one more than int.MaxValue, so it overflows a 32-bit integer
                    // field.
                    token.Replace(Pick(random, new JValue("x"), new JObject(), new JArray(), new JValue(true), JValue.CreateNull(), new JValue(2147483648L)));
                    break;
                case 2 when token is JValue { Type: JTokenType.Float or JTokenType.Integer }:
                    token.Replace(Pick(random, new JValue(1e30), new JValue(-1e30), new JValue(double.NaN), new JValue(double.PositiveInfinity), new JValue(0), new JValue(-1)));
                    break;
                case 3 when token is JArray { Count: > 0 } array:
                    array.Add(array[random.Next(array.Count)].DeepClone());
                    break;
                case 4 when token is JArray array:
                    array.RemoveAll();
                    break;
                case 5 when token is JArray { Count: > 0 } array:
                    // Works from a snapshot, because adding to the array while enumerating it
                    // would throw. Thirty rounds leave 31 times the items: 4 become 124.
                    var copies = array.ToList();
                    for (var c = 0; c < 30; c++)
                        foreach (var item in copies)
                            array.Add(item.DeepClone());
                    break;
            }
        }
        var text = root.ToString(Formatting.None);
        if (random.Next(10) == 0)
            text = Flip(text, random);
        // Characters outside ASCII become question marks before encryption, in line with what the
        // cipher gives back on reading.
        var entry = AESEncryptionHelper.AESEncryption(new string(text.Select(c => c < 128 ? c : '?').ToArray()));
        // One entry in twenty is damaged after encryption, which aims at the Base64 and decryption
        // steps rather than at the JSON.
        return random.Next(20) == 0 ? Flip(entry, random) : entry;
    }

    private static string Flip(string text, System.Random random)
    {
        var bytes = Encoding.ASCII.GetBytes(text);
        // Flips one of the low seven bits, so the result stays ASCII: 'A' (0x41) with bit 1
        // flipped becomes 'C' (0x43). The text must not be empty, or the index is out of range.
        bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(7));
        return Encoding.ASCII.GetString(bytes);
    }

    private static JToken Pick(System.Random random, params JToken[] choices) => choices[random.Next(choices.Length)];
}
