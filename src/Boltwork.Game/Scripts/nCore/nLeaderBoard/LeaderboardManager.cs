using System.Collections;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Timing;
using Boltwork.Platform;
using Features;
using GDPR;
using lib.qzk;
using lib.qzk.PersistentDataObject;
using Newtonsoft.Json;
using SdkServices;

namespace nCore.nLeaderBoard;

/// <summary>
/// The country leaderboard, generated on the device: the remote record's countries in rank order with scores
/// from the date and the rank, the same on every device for the same half day. A new table is built after the
/// first fetch of a run that falls in a later half day (from 00:00 and from 12:00 local time) and kept in its
/// file between runs. The player's country comes from the device region, then from an IP lookup once consent
/// allows it.
/// </summary>
public static class LeaderboardManager
{
    public const string UnknownCountry = "Unknown";
    public const string RemoteKey = "LeaderboardRemoteConfigData";
    public const string ConsentStep = "LeaderboardManager.CheckCountryOnline";
    public const float StartDelaySeconds = 1f;
    public const float PollSeconds = 1f;
    private const int HalfDayHours = 12;
    private const int FirstExtraRank = 1;
    private const int LastExtraRankExclusive = 50;

    public static readonly PrefsValue<DateTime> LastTimeUpdate = new("LastTimeUpdateRank", new DateTime(1970, 1, 1, 12, 0, 0));

    public static readonly DateTime BaseTime = new(2024, 1, 1, 0, 0, 0);

    private static readonly JsonSerializerSettings RecordSettings = new() { ObjectCreationHandling = ObjectCreationHandling.Replace };

    private static LeaderboardManagerState State => EngineContext.Current.Statics.Get<LeaderboardManagerState>();

    private static EngineContext Context => EngineContext.Current;

    public static string MyCountry
    {
        get => State.MyCountry;
        set => State.MyCountry = value;
    }

    /// <summary>The current table; null until loaded or built.</summary>
    public static LeaderboardData? LeaderboardData
    {
        get => State.LeaderboardData;
        set => State.LeaderboardData = value;
    }

    public static CountryList Countries => State._allCountryData ??= CountryList.Load(Context);

    public static void Init()
    {
        var countries = State._allCountryData = CountryList.Load(Context);
        FlagPainter.Register(Context.Resources, countries.FlagCodes());
        FindCountryOffline();
        LoadOldLeaderboardData();
        qzkGoj.gInstance.StartRoutine(corouInitRemoteConfigData());
    }

    /// <summary>The flag of <paramref name="countryName"/>; the unknown flag for a name the list lacks.</summary>
    public static Sprite? GetFlag(string? countryName)
    {
        var resources = Context.Resources;
        var code = Countries.CodeOf(countryName)?.ToLowerInvariant();
        if (code is not null && CountryList.FlagName().IsMatch(code) && resources.Load<Sprite>(FlagPainter.Folder + code) is { } flag)
            return flag;
        return resources.Load<Sprite>(FlagPainter.Folder + FlagPainter.UnknownCode);
    }

    /// <summary>The start of the half day <paramref name="now"/> is in: 00:00 before noon, 12:00 from noon on.</summary>
    public static DateTime HalfDayStart(DateTime now) => now.Date.AddHours(now.Hour < HalfDayHours ? 0 : HalfDayHours);

    public static void CheckCountryOnline()
    {
        Context.Log.Info("Check Country Online");
        CheckLocationManager.Run(OnCountryOnline);
    }

    public static void LoadOldLeaderboardData()
    {
        var path = LeaderboardFile.PathIn(Context.DataDir);
        if (!File.Exists(path))
            return;
        try
        {
            LeaderboardData = LeaderboardFile.Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Context.Log.Error("Leaderboard Data not loaded: " + e.Message);
            // built at once, for this half day, from the record in hand (the default before a fetch)
            CreateNewRankData(HalfDayStart(Context.WallClock.Now));
        }
    }

    public static void InitLeaderboardData()
    {
        Context.Log.Info("InitLeaderboardData");
        var start = HalfDayStart(Context.WallClock.Now);
        if (start > LastTimeUpdate.Value)
        {
            Context.Log.Info("Create New Data");
            // the half day counts as done only once its table is on disk
            if (CreateNewRankData(start))
                LastTimeUpdate.Value = start;
        }
        else
        {
            LoadOldLeaderboardData();
        }
    }

    /// <summary>Builds the table of the half day starting at <paramref name="halfDay"/> and saves it; false when it could not be saved.</summary>
    public static bool CreateNewRankData(DateTime halfDay)
    {
        var record = State._leaderboardRemoteConfigData ?? new LeaderboardRemoteConfigData();
        var ranks = record.Ranks ?? [.. LeaderboardRemoteConfigData.DefaultRanks];
        var hours = (int)(halfDay - BaseTime).TotalHours;
        var days = hours / 24f;
        var seed = (int)days;
        Context.Log.Info("Base Score: " + record.ScoreBase);
        var score = State.Score;
        var data = new LeaderboardData();
        var me = MyCountry;
        for (var i = 0; i < ranks.Count; i++)
        {
            var rank = i + 1;
            var row = new LeaderboardCountryData { countryName = ranks[i], rank = rank, score = score.GetScore(rank, record.ScoreBase, record.RatioBase, days, seed) };
            data.countryData.Add(row);
            if (ranks[i] == me)
                data.MyCountryData = row;
        }
        if (data.MyCountryData is null)
        {
            // an unlisted country stands below the list, its score the same number as its rank
            var place = ranks.Count + score.Draw(FirstExtraRank, LastExtraRankExclusive);
            data.MyCountryData = new LeaderboardCountryData { countryName = me, rank = place, score = place };
        }
        LeaderboardData = data;
        try
        {
            var path = LeaderboardFile.Save(Context.DataDir, data);
            Context.Log.Info("Save Leaderboard Data: " + path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Context.Log.Error("Leaderboard Data not saved: " + e.Message);
            return false;
        }
    }

    /// <summary>The record in <paramref name="text"/> over the defaults, its list cut to what a table may hold.</summary>
    public static LeaderboardRemoteConfigData ReadRemoteRecord(string text)
    {
        // replaced, not reused: a list read into the default one would be added to its 25 names
        var record = JsonConvert.DeserializeObject<LeaderboardRemoteConfigData>(text, RecordSettings) ?? throw new JsonSerializationException("not an object");
        if (record.Ranks is { } ranks)
        {
            ranks.RemoveAll(string.IsNullOrWhiteSpace);
            if (ranks.Count > LeaderboardFile.MaxRows)
            {
                Context.Log.Warning($"Leaderboard record lists {ranks.Count} countries; the first {LeaderboardFile.MaxRows} are ranked.");
                ranks.RemoveRange(LeaderboardFile.MaxRows, ranks.Count - LeaderboardFile.MaxRows);
            }
        }
        return record;
    }

    private static void FindCountryOffline()
    {
        var region = PlatformServices.Current?.Device.Region ?? SystemRegion();
        if (Countries.NameOf(region) is not { } name)
        {
            Context.Log.Info("Get Country Fail");
            return;
        }
        Context.Log.Info("Current Region Offline: " + region.ToUpperInvariant());
        MyCountry = name;
        // the lookup sends the player's address to an outside service: only with consent
        ConsentGate.WhenAllowed(ConsentStep, CheckCountryOnline);
    }

    private static string SystemRegion()
    {
        try
        {
            return new System.Globalization.RegionInfo(Context.Device.Culture.Name).TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            return "";
        }
    }

    private static void OnCountryOnline(string code)
    {
        if (string.IsNullOrWhiteSpace(code))
            return;
        if (Countries.NameOf(code) is not { } name)
        {
            Context.Log.Warning("Country code of the lookup not known; the device region stays.");
            return;
        }
        Context.Log.Info("Current Region Online: " + name);
        MyCountry = name;
    }

    private static IEnumerator corouInitRemoteConfigData()
    {
        var log = Context.Log;
        log.Info("InitRemoteConfigData");
        yield return Wait.Seconds(StartDelaySeconds);
        State._leaderboardRemoteConfigData = new LeaderboardRemoteConfigData();
        while (!RemoteConfigControl.HasFetchedData)
            yield return Wait.RealSeconds(PollSeconds);
        var text = SdkBridge.GetRemoteConfigData(RemoteKey, "");
        if (!string.IsNullOrWhiteSpace(text))
        {
            try
            {
                State._leaderboardRemoteConfigData = ReadRemoteRecord(text);
                log.Info("Load Data Remote Config Success");
            }
            catch (Exception e) when (e is JsonException or ArgumentException or InvalidCastException or OverflowException or FormatException)
            {
                log.Info("InitRemoteConfigData Fail");
            }
        }
        log.Info("InitRemoteConfigData Done");
        InitLeaderboardData();
    }
}
