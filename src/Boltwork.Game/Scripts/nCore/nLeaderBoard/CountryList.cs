using System.Globalization;
using System.Text.RegularExpressions;
using Boltwork.Engine.Core;
using Boltwork.Engine.Content;
using Newtonsoft.Json;

namespace nCore.nLeaderBoard;

/// <summary>
/// The country list by name and by two-letter code. A code names a country when the list has it; only then does
/// the system's region table stand in, and never for its "no region" codes.
/// </summary>
public sealed partial class CountryList(AllCountryData data)
{
    public const string ResourcePath = "CountryData/CountryConfig";

    // CLDR's unknown region and the invariant culture's region: neither is a country
    private static readonly string[] NoRegion = ["ZZ", "IV"];

    private readonly Dictionary<string, string> nameByCode = Index(data, c => c.twoLetterCode?.ToUpperInvariant(), c => c.countryName);
    private readonly Dictionary<string, string> codeByName = Index(data, c => c.countryName, c => c.twoLetterCode);

    public AllCountryData Data { get; } = data;

    public static CountryList Load(EngineContext context)
    {
        var text = context.Resources.Load<TextAsset>(ResourcePath)?.Text;
        if (text is null)
        {
            context.Log.Error($"Country list '{ResourcePath}' is missing; every country shows the unknown flag.");
            return new CountryList(new AllCountryData());
        }
        try
        {
            return new CountryList(JsonConvert.DeserializeObject<AllCountryData>(text) ?? new AllCountryData());
        }
        catch (JsonException e)
        {
            context.Log.Error($"Country list '{ResourcePath}' could not be read: {e.Message}");
            return new CountryList(new AllCountryData());
        }
    }

    /// <summary>The list's code of <paramref name="name"/>, as written there; null when not listed.</summary>
    public string? CodeOf(string? name) => name is not null && codeByName.TryGetValue(name, out var code) ? code : null;

    /// <summary>The English name for a two-letter code: the list's, else the system's; null for no country.</summary>
    public string? NameOf(string? code)
    {
        if (code is null || !TwoLetters().IsMatch(code))
            return null;
        var upper = code.ToUpperInvariant();
        if (nameByCode.TryGetValue(upper, out var listed))
            return listed;
        if (NoRegion.Contains(upper))
            return null;
        try
        {
            return new RegionInfo(upper).EnglishName;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The list's codes usable as picture names: two lower-case letters.</summary>
    public IEnumerable<string> FlagCodes() =>
        (Data.countryData ?? []).Select(c => c.twoLetterCode?.ToLowerInvariant()).OfType<string>().Where(code => FlagName().IsMatch(code)).Distinct();

    [GeneratedRegex("^[A-Za-z]{2}$")]
    private static partial Regex TwoLetters();

    [GeneratedRegex("^[a-z]{2}$")]
    public static partial Regex FlagName();

    private static Dictionary<string, string> Index(AllCountryData data, Func<CountryData, string?> key, Func<CountryData, string?> value)
    {
        var index = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var country in data.countryData ?? [])
        {
            if (country is not null && key(country) is { } k && value(country) is { } v)
                index.TryAdd(k, v);
        }
        return index;
    }
}
