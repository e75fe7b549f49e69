// Writes the endless sale's 81 pack assets from Ladder.csv, one row per round of nine packs:
//   packs 1, 4, 7 of a round are free coins (freeCoins, 1.5x, 2x), packs 2, 5, 8 a free booster (freeBoosters of
//   Hint, Undo, ScrewDriver in turn), packs 3 and 6 the round's product with paidCoins and paidTickets, and pack 9
//   the round's product as a gift: giftCoins, giftTickets and giftBoosters each of Hint, Undo and ScrewDriver.
// Run from the repository root:  dotnet run tools/EndlessSale/GenerateEndlessSale.cs
// With --check it writes nothing and fails when a committed asset differs from what the table gives.
using System.Globalization;
using System.Text;

const int PacksPerRound = 9;
const int Rounds = 9;
var root = Directory.GetCurrentDirectory();
var table = Path.Combine(root, "tools", "EndlessSale", "Ladder.csv");
var folder = Path.Combine(root, "content", "Resources", "EndlessSale");
var check = args.Contains("--check");

var rows = File.ReadAllLines(table).Skip(1).Where(l => l.Trim().Length > 0).Select(Row.Parse).ToList();
if (rows.Count != Rounds)
    return Fail($"{table} holds {rows.Count} rounds; the ladder has {Rounds}.");

Directory.CreateDirectory(folder);
var stale = 0;
for (var index = 1; index <= Rounds * PacksPerRound; index++)
{
    var row = rows[(index - 1) / PacksPerRound];
    var json = Pack(index, (index - 1) % PacksPerRound + 1, row);
    var file = Path.Combine(folder, $"EndlessSale_{index}.json");
    if (!check)
        File.WriteAllText(file, json);
    else if (!File.Exists(file) || File.ReadAllText(file) != json)
    {
        Console.Error.WriteLine($"{file} differs from the table");
        stale++;
    }
}
if (stale > 0)
    return Fail($"{stale} assets are stale: run the generator.");
Console.WriteLine(check ? "The endless sale's assets match the table." : $"Wrote {Rounds * PacksPerRound} assets to {folder}.");
return 0;

static int Fail(string message)
{
    Console.Error.WriteLine(message);
    return 1;
}

static string Pack(int index, int position, Row row)
{
    string[] boosters = ["Hint", "Undo", "ScrewDriver"];
    var rewards = new List<(string Prize, int Amount)>();
    var product = "";
    switch (position)
    {
        case 1 or 4 or 7:
            rewards.Add(("Coin", FreeCoins(row.FreeCoins, position)));
            break;
        case 2 or 5 or 8:
            rewards.Add((boosters[(position - 2) / 3], row.FreeBoosters));
            break;
        case 3 or 6:
            product = row.Product;
            rewards.Add(("Coin", row.PaidCoins));
            rewards.Add(("Ticket", row.PaidTickets));
            break;
        default:
            product = row.Product;
            rewards.Add(("Coin", row.GiftCoins));
            rewards.Add(("Ticket", row.GiftTickets));
            rewards.AddRange(boosters.Select(b => (b, row.GiftBoosters)));
            break;
    }
    var text = new StringBuilder();
    text.Append("{\n");
    text.Append(CultureInfo.InvariantCulture, $"  \"id\": {index},\n");
    text.Append("  \"rewards\": [\n");
    text.Append(string.Join(",\n", rewards.Select(r => $"    {{ \"prize\": \"{r.Prize}\", \"amount\": {r.Amount.ToString(CultureInfo.InvariantCulture)} }}")));
    text.Append("\n  ],\n");
    text.Append($"  \"iap\": \"{product}\"\n");
    text.Append("}\n");
    return text.ToString();
}

// the first free coins of a round as written, the second half as much again, the third twice as many
static int FreeCoins(int coins, int position) => position switch
{
    1 => coins,
    4 => coins * 3 / 2,
    _ => coins * 2,
};

sealed record Row(string Product, int FreeCoins, int FreeBoosters, int PaidCoins, int PaidTickets, int GiftCoins, int GiftTickets, int GiftBoosters)
{
    public static Row Parse(string line)
    {
        var cells = line.Split(',').Select(c => c.Trim()).ToArray();
        int Int(int i) => int.Parse(cells[i], CultureInfo.InvariantCulture);
        return new Row(cells[1], Int(2), Int(3), Int(4), Int(5), Int(6), Int(7), Int(8));
    }
}
